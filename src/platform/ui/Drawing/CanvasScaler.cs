namespace Vanta.UI;

/// <summary>How a canvas chooses the pixels in a UI unit.</summary>
public enum CanvasScaling
{
    /// <summary>Follows the screen's width, its height or a blend of the two.</summary>
    WithScreen,

    /// <summary>The largest scale that keeps the whole design resolution on the screen.</summary>
    FitInside,
    Fixed,
}

/// <summary>Scales the screen canvas on its object, so that one design serves every window size.</summary>
[Requires<Canvas>]
public sealed class CanvasScaler : Component
{
    public CanvasScaling Scaling = CanvasScaling.FitInside;

    /// <summary>The screen size, in UI units, that the content was laid out for.</summary>
    public Vector2 DesignResolution = new(2400, 1080);

    /// <summary>With <see cref="CanvasScaling.WithScreen"/>: 0 keeps the design's width, 1 its height.</summary>
    public float Match = 1;

    /// <summary>With <see cref="CanvasScaling.Fixed"/>: the pixels in a UI unit.</summary>
    public float FixedScale = 1;

    public float ScaleFor(Vector2 screen)
    {
        var ratio = screen / DesignResolution;
        return Scaling switch
        {
            CanvasScaling.WithScreen => MathF.Pow(ratio.X, 1 - Match) * MathF.Pow(ratio.Y, Match),
            CanvasScaling.FitInside => Math.Min(ratio.X, ratio.Y),
            _ => FixedScale,
        };
    }

    protected override void OnEnabled() => Get<Canvas>()!.FitToScreen();
}
