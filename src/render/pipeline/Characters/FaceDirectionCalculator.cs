using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Tells a stylised face shader where the main light stands relative to the head: the angle from the face's forward
/// direction in the head's horizontal plane, the side it comes from, its direction in head space and the head's frame.
/// </summary>
public sealed class FaceDirectionCalculator : Component
{
    private const float SmallestLength = 0.00001f;

    private static readonly PropertyId hash_PrecomputeArccosine = "_PrecomputeArccosine";
    private static readonly PropertyId hash_PrecomputeFaceSign = "_PrecomputeFaceSign";
    private static readonly PropertyId hash_PrecomputeOSLightDir = "_PrecomputeOSLightDir";
    private static readonly PropertyId hash_PrecomputeHeadBoneMatrix = "_HeadAxisTRS";

    /// <summary>The head bone, whose axes are the face's: forward out of the face, up through the crown.</summary>
    public Transform? headDirectionTransform;

    /// <summary>Also updates outside play; there is no editor here, so it changes nothing.</summary>
    public bool editorPreviewMode;

    /// <summary>Which of the renderer's materials is the face.</summary>
    public int materialSlot;

    public Renderer? currentRenderer;
    public Material? targetMaterial;

    /// <summary>The light's direction laid into the head's horizontal plane, last frame.</summary>
    public Vector3 lightProjectDir;

    public Light? mainLight;

    protected override void OnCreated()
    {
        currentRenderer ??= Get<Renderer>();
        if (currentRenderer.IsMissing())
        {
            Log.Error("没有配置头部Render");
            return;
        }
        ResetTargetMaterial();
        if (headDirectionTransform.IsMissing())
            Log.Error("没有配置头部方向");
    }

    /// <summary>Takes the face material from the renderer again, as its own copy.</summary>
    public void ResetTargetMaterial()
    {
        if (currentRenderer.IsMissing())
            return;
        Material?[] materials = currentRenderer.Materials;
        if ((uint)materialSlot < (uint)materials.Length)
            targetMaterial = materials[materialSlot];
        else
            Log.Error($"{Owner.Name}: the renderer has no material {materialSlot}", this);
    }

    protected override void OnUpdate() => UpdateMaterial();

    public void UpdateMaterial()
    {
        if (headDirectionTransform.IsMissing() || FindLight() is not { } light)
            return;
        Vector3 towardsLight = Normalised(-light.Transform.Forward);
        Vector3 up = Normalised(headDirectionTransform.Up),
            forward = Normalised(headDirectionTransform.Forward),
            right = headDirectionTransform.Right;
        float side = Vector3.Dot(towardsLight, right) >= 0 ? 1 : -1;
        lightProjectDir = Normalised(towardsLight - up * Vector3.Dot(towardsLight, up));
        // Rounding can push the dot product of two unit vectors just past ±1.
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(forward, lightProjectDir), -1, 1));
        Matrix4 worldToHead = headDirectionTransform.WorldToLocal;
        Vector3 inHead = headDirectionTransform.InverseTransformDirection(towardsLight);
        if (targetMaterial is not { } material)
            return;
        material.SetFloat(hash_PrecomputeArccosine, angle / 3.1415927f);
        material.SetFloat(hash_PrecomputeFaceSign, side * 0.5f + 0.5f);
        material.SetVector(hash_PrecomputeOSLightDir, new Vector4(inHead, 0));
        material.SetMatrix(hash_PrecomputeHeadBoneMatrix, worldToHead);
    }

    private Light? FindLight()
    {
        if (mainLight.IsAlive() && mainLight.Enabled && mainLight.Owner.ActiveInHierarchy)
            return mainLight;
        mainLight = SceneSearch.ByName("sun")?.Get<Light>();
        if (mainLight.IsAlive() && mainLight.Enabled && mainLight.Owner.ActiveInHierarchy)
            return mainLight;
        return mainLight = LightingSettings.Current.Sun.OrNull() ?? Light.Main;
    }

    private static Vector3 Normalised(Vector3 vector)
    {
        float length = vector.Length();
        return length > SmallestLength ? vector / length : Vector3.Zero;
    }
}
