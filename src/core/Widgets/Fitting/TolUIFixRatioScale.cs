namespace Tolvara.Core;

/// <summary>Carries a design size for scripts, in UI units.</summary>
public sealed class TolUIFixRatioScale : Component
{
    public float width = CameraFit.DevelopWidth;
    public float height = CameraFit.DevelopHeigh;
}
