using Vanta.Animation;

namespace Tolvara.Core;

/// <summary>A six-sided die that spins in place to a given number, without physics.</summary>
public sealed class RollDice : Component
{
    // Ten turns, ending a few degrees off square so that the die still looks solid.
    private static readonly Vector3[] s_anglesOfNumber =
    [
        new(3515, 3600, 0),
        new(3605, 3600, 0),
        new(3600, 3690, 5),
        new(3600, 3870, -5),
        new(3595, 3780, 0),
        new(3695, 3600, 0),
    ];

    /// <summary>The Euler angles at which the spin ends, in degrees.</summary>
    public Vector3 vector3;

    /// <summary>The length of the spin, in seconds.</summary>
    public float duation = 7;

    private Action? _completed;

    /// <summary>Chooses the number to show, from 1 to 6; any other keeps the last choice.</summary>
    public void SetDicePoints(int point)
    {
        if (point is >= 1 and <= 6)
            vector3 = s_anglesOfNumber[point - 1];
    }

    public void SetComplete(Action? completed) => _completed = completed;

    public void StartRoll()
    {
        Transform.LocalRotation = Quaternion.Identity;
        Tweens
            .Vector(Vector3.Zero, vector3, duation, angles => Transform.LocalRotation = Quaternion.Euler(angles))
            .WithEase(Ease.OutSine)
            .OwnedBy(this)
            .WhenCompleted(() => _completed?.Invoke());
    }
}
