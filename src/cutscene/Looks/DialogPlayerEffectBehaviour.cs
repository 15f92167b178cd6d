/*
 * Changes the look of a model's skinned meshes by replacing their materials or setting a shader
 * value. Init records each renderer with its own materials; SwitchState then undoes the current
 * look through SetNormal before it puts on the new one. Callers may ask for the same look in every
 * frame, since an unchanged type returns at once.
 */
namespace BrixCutscene;

/// <summary>How an actor is drawn.</summary>
public enum DialogPlayerEffectType
{
    None,
    Holo,
    Dark,
}

/// <summary>Switches a model between its own look, a hologram and a darkened one.</summary>
public sealed class DialogPlayerEffectBehaviour : Component
{
    private static readonly PropertyId DarkPropertyName = "_talkToggle";

    private readonly List<Material?[]> normalMaterials = [];
    private readonly Material?[] effectMaterials = new Material?[1];
    private DialogPlayerEffectType effectType;
    private SkinnedMeshRenderer[]? meshRenderers;

    public DialogPlayerEffectType EffectType => effectType;

    /// <summary>
    /// Call it only in the normal look: during a hologram it would record the hologram's material
    /// as the model's own.
    /// </summary>
    public void Init()
    {
        meshRenderers = [.. GetAllInChildren<SkinnedMeshRenderer>()];
        normalMaterials.Clear();
        normalMaterials.AddRange(meshRenderers.Select(renderer => renderer.Materials));
    }

    /// <param name="material">What a hologram is made of; the other looks need none.</param>
    public void SwitchState(DialogPlayerEffectType type, Material? material)
    {
        if (type == effectType)
            return;
        if (meshRenderers is null)
        {
            Init();
            return;
        }
        if (meshRenderers.Length == 0)
            return;

        SetNormal(effectType);
        effectType = type;
        if (type == DialogPlayerEffectType.Holo)
            SetHolo(material);
        else if (type == DialogPlayerEffectType.Dark)
            SetDark(1);
    }

    protected override void OnCreated() => Init();

    private void SetNormal(DialogPlayerEffectType oldType)
    {
        if (oldType == DialogPlayerEffectType.Dark)
            SetDark(0);
        // Entry i belongs to renderer i, an order that Init sets up.
        for (int i = 0; oldType == DialogPlayerEffectType.Holo && i < meshRenderers!.Length; i++)
            meshRenderers[i].Materials = normalMaterials[i];
    }

    private void SetHolo(Material? material)
    {
        effectMaterials[0] = material;
        foreach (SkinnedMeshRenderer renderer in meshRenderers!)
        {
            int slots = renderer.SharedMaterials.Length;
            // One material per slot: a mesh with three slots gets an array of three, while those
            // with fewer than two share effectMaterials.
            renderer.Materials = slots < 2 ? effectMaterials : [.. Enumerable.Repeat(material, slots)];
        }
    }

    private void SetDark(float value)
    {
        // Writes to the recorded materials and passes over empty slots.
        foreach (Material? material in normalMaterials.SelectMany(materials => materials))
            material?.SetFloat(DarkPropertyName, value);
    }
}
