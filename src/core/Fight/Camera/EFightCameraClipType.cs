namespace Tolvara.Core;

/// <summary>Whether a shot applies to fighters' effects alone, or to the fighters too. Scripts get these numbers.</summary>
public enum EFightCameraClipType
{
    Effect = 1,
    ActorAndEffect = 2,
}
