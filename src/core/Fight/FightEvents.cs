/*
 * Keeps event names and their shared group in one place, so that TolFightCameraClip and listeners
 * on the bus match on identical strings.
 */
namespace Tolvara.Core;

/// <summary>The bus events through which the battle scripts and the battle's presentation talk.</summary>
internal static class FightEvents
{
    public const string Group = "Fight";

    public const string StartFight = "EVENT_FIGHT_FLOW_STARTFIGHT";
    public const string EnterRound = "EVENT_FIGHT_FLOW_ENTERROUND";
    public const string SwitchPhase = "EVENT_FIGHT_FLOW_SWITCHPHASE";
    public const string SwitchSequence = "EVENT_FIGHT_FLOW_SWITCHESEQUENCE";
    public const string AnimationEvent = "EVENT_FIGHT_FLOW_ANIMATIONEVENT";
    /// <summary>
    /// Raised with a list, in this order: target number, type number, opacity, clip name; ExitClip
    /// carries the same.
    /// </summary>
    public const string EnterClip = "EVENT_FIGHT_CAMERA_ENTERCLIP";
    public const string ExitClip = "EVENT_FIGHT_CAMERA_EXITCLIP";

    /// <summary>
    /// Appends the number without padding: round 3 gives EVENT_FIGHT_ACTION_ENTERROUND3.
    /// </summary>
    public static string ActionOfRound(int round) => $"EVENT_FIGHT_ACTION_ENTERROUND{round}";
}
