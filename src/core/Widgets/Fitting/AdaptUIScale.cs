/*
 * Sets the scale once, in OnStart, to the screen's width over the design's, rounded to two
 * decimals and capped at 1.
 */
namespace Tolvara.Core;

/// <summary>Shrinks its rectangle on a screen that is narrower than the design.</summary>
public sealed class AdaptUIScale : UiComponent
{
    /// <summary>
    /// Y holds the design's width, 2400, hence the division by Y: a width of 1800 gives 0.75.
    /// </summary>
    private static readonly Vector2 defaultResolution = new(CameraFit.DevelopHeigh, CameraFit.DevelopWidth);

    public Vector2 deveiceResolution { get; private set; }
    public float scaleFactor { get; private set; }

    protected override void OnStart()
    {
        deveiceResolution = Screen.Size;
        scaleFactor = Math.Min(
            1,
            (float)Math.Round(deveiceResolution.X / (double)defaultResolution.Y, 2, MidpointRounding.ToEven)
        );
        Log.Warning($"缩放比：{scaleFactor}");
        Transform.LocalScale = new Vector3(scaleFactor, scaleFactor, 1);
    }
}
