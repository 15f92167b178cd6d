namespace Tolvara.Core;

/// <summary>The fighters that a shot applies to. Scripts get these numbers.</summary>
public enum EFightCameraClipTarget
{
    Alliance = 1,
    Enemy = 2,
    All = 3,
    Right = 4,
    OhterAcotrDontContainSkiller = 5,
    OhterAcotr = 6,
    OtherFriendlyUnit = 7,
}
