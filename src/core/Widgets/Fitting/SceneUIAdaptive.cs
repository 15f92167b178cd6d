namespace Tolvara.Core;

/// <summary>Sets the canvas scaler on its object to keep the design's height.</summary>
[Requires<CanvasScaler>]
public sealed class SceneUIAdaptive : Component
{
    protected override void OnCreated()
    {
        var scaler = Get<CanvasScaler>()!;
        scaler.Scaling = CanvasScaling.WithScreen;
        scaler.DesignResolution = new Vector2(CameraFit.DevelopWidth, CameraFit.DevelopHeigh);
        scaler.Match = 1;
    }
}
