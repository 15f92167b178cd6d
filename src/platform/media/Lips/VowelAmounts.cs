namespace Vanta.Media;

/// <summary>How much of each vowel a voice is, from 0 to 1; indexed in the order a, i, u, e, o.</summary>
public record struct VowelAmounts(float A, float I, float U, float E, float O)
{
    public const int Count = 5;

    public readonly bool IsSilent => this == default;

    public float this[int vowel]
    {
        readonly get => ((ReadOnlySpan<float>)[A, I, U, E, O])[vowel];
        set
        {
            Span<float> all = [A, I, U, E, O];
            all[vowel] = value;
            this = new(all[0], all[1], all[2], all[3], all[4]);
        }
    }

    /// <summary>The index of the vowel that is greater than each of the others, or -1.</summary>
    public readonly int FindDominant()
    {
        (int dominant, float greatest) = (0, A);
        for (int vowel = 1; vowel < Count; vowel++)
        {
            if (this[vowel] >= greatest)
                (dominant, greatest) = (this[vowel] > greatest ? vowel : -1, this[vowel]);
        }
        return dominant;
    }
}
