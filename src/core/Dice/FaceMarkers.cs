namespace Tolvara.Core;

/// <summary>Reads a die from the markers that are its first children.</summary>
internal static class FaceMarkers
{
    /// <summary>The number of the highest marker above <paramref name="floor"/>, the lower one in a tie, or 0.</summary>
    public static int Highest(Transform die, int faces, float floor)
    {
        var (number, topSide) = (0, floor);
        for (var i = 0; i < Math.Min(faces, die.ChildCount); i++)
        {
            var height = die.Children[i].Position.Y;
            if (height > topSide)
                (number, topSide) = (i + 1, height);
        }
        return number;
    }
}
