namespace Tolvara.Core;

/// <summary>Shows scripts where the mouth of a 2D character is.</summary>
public sealed class MouthSkeleton : Component
{
    /// <summary>The object that follows the mouth bone.</summary>
    public Transform? Mouth;

    protected override void OnCreated()
    {
        if (Mouth.IsMissing())
            Log.Error("MouthSkeleton Mouth is nil," + Owner.Name);
    }
}
