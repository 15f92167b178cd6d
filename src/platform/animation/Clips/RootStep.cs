namespace Vanta.Animation;

/// <summary>A move and a turn of an animator's object, in its own space.</summary>
public readonly record struct RootStep(Vector3 Move, Quaternion Turn)
{
    public static RootStep None => new(Vector3.Zero, Quaternion.Identity);

    internal RootStep Then(RootStep next, float weight) =>
        new(Move + Turn * next.Move * weight, Turn * Quaternion.Slerp(Quaternion.Identity, next.Turn, weight));
}
