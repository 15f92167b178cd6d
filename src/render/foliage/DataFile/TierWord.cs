namespace Tolvara.Render.Foliage;

/// <summary>A sample's tiers in bits 0 to 5, and above them the index of its first entry; entries go by rising tier.</summary>
internal static class TierWord
{
    public const int MaxTiers = 6;

    private const uint TierMask = (1 << MaxTiers) - 1;

    public static uint Make(byte tiers, int firstEntry) => tiers + ((uint)firstEntry << MaxTiers);

    /// <summary>The entry of a tier; −1 when the sample has no such tier.</summary>
    public static int EntryOf(uint word, int tier) =>
        (uint)tier < MaxTiers && (word >> tier & 1) != 0
            ? (int)(word >> MaxTiers) + BitOperations.PopCount(word & ((1u << tier) - 1))
            : -1;

    /// <summary>How many entries there must be for the word to be sound.</summary>
    public static int EntriesNeeded(uint word) =>
        (word & TierMask) == 0 ? 0 : (int)(word >> MaxTiers) + BitOperations.PopCount(word & TierMask);
}
