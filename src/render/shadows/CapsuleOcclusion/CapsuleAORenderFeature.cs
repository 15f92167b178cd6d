namespace Tolvara.Render.Shadows;

/// <summary>Soft contact shadow and occlusion under characters, from the capsules of every <see cref="CapsuleAOItem"/>.</summary>
public sealed class CapsuleAORenderFeature : RenderFeature
{
    public const string shaderPath = "Hidden/Corvane/CapsuleAO";

    public CapsuleAOSettings settings = new();

    private CapsuleAOPass? capsuleAOPass;
    private Material? material;

    public override void Create()
    {
        capsuleAOPass ??= new CapsuleAOPass();
        if (settings.Shader.IsMissing())
            settings.Shader = Shader.Find(shaderPath);
        GetMaterial();
    }

    public override void AddRenderPasses(CameraRenderer renderer, ref RenderingData data)
    {
        // Without a character in the camera's reach the pass would still cost the camera a depth copy.
        if (
            !CapsuleAOPass.HasWork(data.CameraData)
            || settings is null
            || settings.Shader.IsMissing()
            || !GetMaterial()
        )
            return;
        capsuleAOPass!.Setup(settings, material!);
        capsuleAOPass.ChooseDepth(data);
        renderer.Enqueue(capsuleAOPass);
    }

    /// <summary>True when there is a material, made from the settings' shader if need be.</summary>
    public bool GetMaterial()
    {
        if (material.IsAlive())
            return true;
        if (settings.Shader.OrNull() is not { } shader)
            return false;
        material = new Material(shader) { Name = "CapsuleAO", HideFlags = HideFlags.HiddenAndUnsaved };
        return material.Shader.IsSupported;
    }

    protected override void Dispose(bool disposing)
    {
        material?.DestroyNow();
        material = null;
    }
}
