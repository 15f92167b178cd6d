namespace Vanta.Animation;

/// <summary>How the rig gets from one camera to the next. Content may give just the seconds; 0 is a cut.</summary>
[ShortForm(nameof(Seconds))]
public sealed class CameraBlend
{
    public float Seconds = 1;
    public Ease Ease = Ease.InOutSine;
}
