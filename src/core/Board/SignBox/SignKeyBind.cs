namespace Tolvara.Core;

/// <summary>How a key of the sign box goes in and turns, for the script that moves it.</summary>
public sealed class SignKeyBind : Component
{
    /// <summary>The eases of the push and of the turn.</summary>
    public Curve moveCurve = new(),
        rotateCurve = new();

    /// <summary>Seconds that the turn and the push take.</summary>
    public float rotateTime = 0.5f,
        moveTime = 0.5f;

    /// <summary>Metres that the key goes in.</summary>
    public float moveDis = 0.15f;
}
