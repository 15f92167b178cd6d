namespace VedIziz.TATools;

/// <summary>A level for cutscenes to read from the current tier; applying it changes nothing.</summary>
public sealed class TimelineSetting : CustomSetting
{
    public enum Level
    {
        Low = 0,
        Medium = 1,
        High = 2,
    }

    public Level level = Level.High;

    public TimelineSetting() => displayName = "Timeline设定";

    public override CustomSetting Clone() => CopyOf<TimelineSetting>();
}
