using Vanta.Physics;

namespace Tolvara.Core;

/// <summary>
/// A die that <see cref="DeterministicDiceRoller"/> can throw. Its first children are one marker a face, in the order
/// of their numbers; the child after them is the visible model.
/// </summary>
[Requires<RigidBody>]
public sealed class Dice : Component
{
    // A marker below this height belongs to a die that fell off the board.
    private const float LowestHeight = -50000;

    /// <summary>Free for scripts to use.</summary>
    public bool diceSleeping;

    /// <summary>The number whose marker was on top at the last <see cref="GetDiceRoll"/>; 0 for none.</summary>
    public int diceRoll;

    /// <summary>Whether a wanted number was given.</summary>
    public bool isWant;

    /// <summary>The number that the model shows on top after a throw.</summary>
    public int wantedIndex = 1;

    /// <summary>The number of faces.</summary>
    public diceTypeList diceType;

    private RigidBody? rigidbody;

    internal RigidBody Body => rigidbody ??= Owner.GetOrAdd<RigidBody>();

    public void UseGravity(bool use) => Body.UseGravity = use;

    public void SetWantNum(int number) => (isWant, wantedIndex) = (true, number);

    /// <summary>Reads the number that the body lies on, which is not the one its turned model shows.</summary>
    public int GetDiceRoll() => diceRoll = FaceMarkers.Highest(Transform, (int)diceType, LowestHeight);

    protected override void OnCreated() => UseGravity(false);

    /// <summary>Turns the model inside the body, so that the wanted face takes the place of the one that landed on top.</summary>
    internal void ShowWantedNumber()
    {
        if (diceRoll == 0)
        {
            Log.Warning(
                $"WARNING: Dice {Owner.Name} did not finish the simulation! Most likely it fell of the board/disappeared. Did you add to much force to it?"
            );
            return;
        }
        if (wantedIndex == 0)
        {
            Log.Error($"严重错误 wantedIndex:{wantedIndex}");
            wantedIndex = 1;
        }

        var faces = (int)diceType;
        var children = Transform.Children;
        if (children.Length <= faces)
            Log.Error($"Dice {Owner.Name} needs {faces} face markers and then its model as children.");
        else if (wantedIndex < 0 || wantedIndex > faces)
            Log.Error($"Dice {Owner.Name} has no face {wantedIndex}.");
        else
            children[faces].LocalRotation = Quaternion.FromTo(
                children[wantedIndex - 1].LocalPosition,
                children[diceRoll - 1].LocalPosition
            );
    }
}
