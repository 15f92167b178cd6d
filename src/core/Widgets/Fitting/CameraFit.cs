/*
 * Fits the camera on creation and again on each Screen.Resized until destroyed, by comparing
 * height-to-width rates of design and screen.
 */
using Vanta.Graphics;

namespace Tolvara.Core;

/// <summary>Gives the camera on its object the design's proportions, with bars where the screen has others.</summary>
[Requires<Camera>]
public sealed class CameraFit : Component
{
    public const float DevelopWidth = 2400;
    public const float DevelopHeigh = 1080;

    public static int curScreenWidth => Screen.Width;
    public static int curScreenHeight => Screen.Height;
    public static float DevelopRate => DevelopHeigh / DevelopWidth;
    /// <summary>
    /// The cast prevents integer division, which would give 0 on any landscape screen.
    /// </summary>
    public static float ScreenRate => (float)curScreenHeight / curScreenWidth;
    public static float cameraRectHeightRate => DevelopRate / ScreenRate;
    public static float cameraRectWidthRate => ScreenRate / DevelopRate;

    public void FitCamera(Camera camera)
    {
        // On 1920 by 1080, 0.45 is below 0.5625, so the view takes 0.8 of the height, with bars of
        // 0.1 above and below.
        var size =
            DevelopRate <= ScreenRate ? new Vector2(1, cameraRectHeightRate) : new Vector2(cameraRectWidthRate, 1);
        camera.Viewport = new Rect((Vector2.One - size) / 2, size);
    }

    protected override void OnCreated()
    {
        FitOwnCamera();
        Screen.Resized += FitOwnCamera;
    }

    /// <summary>
    /// Without this, the event would keep calling a destroyed component.
    /// </summary>
    protected override void OnDestroyed() => Screen.Resized -= FitOwnCamera;

    private void FitOwnCamera() => FitCamera(Get<Camera>()!);
}
