namespace RVWebAcvititySDK;

/// <summary>Turns a UI rectangle into a web view's frame: native pixels, origin at the top left.</summary>
internal static class FrameMath
{
    /// <param name="topLeft">Screen pixels, origin at the bottom left.</param>
    public static Rect ToNative(Vector2 topLeft, Vector2 bottomRight, Vector2 engineScreen, Vector2 nativeScreen)
    {
        var factor = nativeScreen / engineScreen;
        return new Rect(
            topLeft.X * factor.X,
            (engineScreen.Y - topLeft.Y) * factor.Y,
            (bottomRight.X - topLeft.X) * factor.X,
            (topLeft.Y - bottomRight.Y) * factor.Y
        );
    }

    /// <summary>The rectangle's top-left and bottom-right corners on the screen, or null without a canvas.</summary>
    public static (Vector2 TopLeft, Vector2 BottomRight)? ScreenCorners(UiRect reference, Logger log)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        reference.GetWorldCorners(corners);
        var (topLeft, bottomRight) = (corners[1], corners[3]);
        if (reference.GetInParent<Canvas>(includeInactive: true) is not { } canvas)
        {
            log.Debug("canvas == null");
            return null;
        }
        if (canvas.ActualMode != CanvasMode.Overlay)
        {
            if (canvas.PointerCamera is { } camera)
                (topLeft, bottomRight) = (camera.WorldToScreen(topLeft), camera.WorldToScreen(bottomRight));
            else
                log.Debug("Camera Can Not Be Null");
        }
        return (new Vector2(topLeft.X, topLeft.Y), new Vector2(bottomRight.X, bottomRight.Y));
    }
}
