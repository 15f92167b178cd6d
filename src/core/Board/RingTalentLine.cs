namespace Tolvara.Core;

/// <summary>A ring of talent points, "Pos01" to "Pos10", each with its base and its lit look as children.</summary>
public sealed class RingTalentLine : Component
{
    private const int LastPoint = 10;

    /// <summary>The number of points.</summary>
    public int pointNums = LastPoint;

    /// <summary>Lights the points up to <paramref name="unlockIndex"/>; the last one only for exactly its own number.</summary>
    public void UpdateState(int unlockIndex)
    {
        for (var number = 1; number <= pointNums; number++)
        {
            if (Transform.Find($"Pos{number:00}") is not { ChildCount: >= 2 } point)
            {
                Log.Error($"{Name} needs a child Pos{number:00} with a base and a lit look.", this);
                return;
            }
            point.GetChild(0).Owner.Active = true;
            point.GetChild(1).Owner.Active = number < LastPoint ? unlockIndex >= number : unlockIndex == LastPoint;
        }
    }
}
