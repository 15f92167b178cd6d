namespace Vanta.UI;

/// <summary>The material that graphics use unless they are given another.</summary>
public static class UiMaterials
{
    public const string DefaultShader = "Vanta/UI";

    private static Material? s_default;

    /// <summary>Has the properties "_Color" and "_Saturation". Copy it before changing them: all graphics share it.</summary>
    public static Material Default =>
        s_default =
            s_default.OrNull()
            ?? new Material(
                Shader.Find(DefaultShader)
                    ?? throw new InvalidOperationException($"The content has no shader '{DefaultShader}'.")
            );

    [OnEngineStop]
    private static void Reset() => s_default = null;
}
