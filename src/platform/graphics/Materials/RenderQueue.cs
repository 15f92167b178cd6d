namespace Vanta.Graphics;

/// <summary>The well-known places in the drawing order; lower numbers draw first.</summary>
public static class RenderQueue
{
    public const int Background = 1000;
    public const int Opaque = 2000;
    public const int Cutout = 2450;

    /// <summary>The last queue that is drawn as opaque, front to back.</summary>
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
    public const int Overlay = 4000;
    public const int Last = 5000;
}
