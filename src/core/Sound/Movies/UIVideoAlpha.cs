using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Notices, by its name, when a movie's material replaces that of the image, and sets its opacity.</summary>
[Requires<Image>]
public sealed class UIVideoAlpha : Component
{
    private static readonly PropertyId s_transparent = "_Transparent";

    private Image image = null!;
    private Material defaultMaterial = null!;
    private Material defaultMaterial1 = null!;
    private Material? video_material;

    /// <summary>Told about each replacement.</summary>
    public Action<Material>? GetVideoMaterial { get; set; }

    /// <summary>Makes the next frame report the image's material again, unless that is the first one.</summary>
    public void ResetVideoMaterial() => defaultMaterial = defaultMaterial1;

    public void SetVideoAlpha(float value)
    {
        if (video_material.IsMissing())
            return;
        Log.Info($"Material is: {video_material.GetFloat(s_transparent)}");
        image.Material.SetFloat(s_transparent, value);
    }

    protected override void OnCreated()
    {
        image = Get<Image>()!;
        defaultMaterial = defaultMaterial1 = image.Material;
    }

    protected override void OnUpdate()
    {
        Material current = image.Material;
        if (current.Name == defaultMaterial.Name)
            return;
        video_material = current;
        GetVideoMaterial.RaiseEach(current);
        Log.Info("Material is: " + current.Name);
        defaultMaterial = current;
    }
}
