using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>The parts and measures of the sign box, for the script that works it.</summary>
public sealed class SignBoxBind : Component
{
    /// <summary>The rows and columns of key slots on a side, and the number of sides.</summary>
    public int rowNum,
        colNum,
        sideNum;

    public List<SceneObject?> KeyList = [];
    public List<SceneObject?> DrawerList = [];
    public Animator? SignBoxAnimator;

    /// <summary>The box's turn at rest, in degrees.</summary>
    public float DefaultRotation = -17;

    /// <summary>Seconds that a turn to the next side takes, and seconds before it.</summary>
    public float RotationTime,
        RotationWaitingTime;

    public List<SceneObject?> EffectBlinkList = [];
    public List<SceneObject?> EffectLoopList = [];
    public List<SceneObject?> LineList = [];

    /// <summary>What plays once when the box is complete, and what loops afterwards.</summary>
    public SceneObject? FinishedEffectGo,
        FinishedEffectGoLoop;

    public List<SceneObject?> HoleList = [];
}
