namespace VedIziz.TATools;

/// <summary>The frame rate that the host paces to.</summary>
public sealed class FrameRateSetting : CustomSetting
{
    public enum FrameRate
    {
        _30 = 30,
        _45 = 45,
        _60 = 60,
    }

    public FrameRate frameRate;

    public FrameRateSetting() => displayName = "FrameRate设定";

    public override CustomSetting Clone() => CopyOf<FrameRateSetting>();

    // A rate that was never set would stop the game.
    public override void ApplyCustomSetting()
    {
        if (frameRate > 0)
            Application.TargetFrameRate = (int)frameRate;
    }
}
