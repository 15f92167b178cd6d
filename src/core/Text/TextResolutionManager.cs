namespace Tolvara.Core;

/// <summary>The screen size that text is laid out for. Start-up keeps it in step with the quality tier's resolution.</summary>
public sealed class TextResolutionManager
{
    private static TextResolutionManager? s_instance;

    /// <summary>In pixels.</summary>
    public int height = Screen.Height;

    /// <summary>In pixels.</summary>
    public int width = Screen.Width;

    private TextResolutionManager() { }

    public static TextResolutionManager Instance => s_instance ??= new();

    [OnEngineStop]
    private static void Reset() => s_instance = null;
}
