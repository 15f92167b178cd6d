namespace Tolvara.Core;

/// <summary>Finds where to break Chinese text so that no line starts with a closing mark or ends with an opening one.</summary>
internal static class LineBreakRules
{
    private const string NeverStartLine = "！？，。《》）：”’、；;:+-%";
    private const string NeverSplit = "0123456789|…—（“《";
    private const string NeverEndLine = "“（《：【(:|";
    private const string ClosingColorTag = "</color>";

    /// <summary>Where one more line break mends the first line that breaks the rules; 0 when there is none to mend.</summary>
    public static int FirstRepair(string text, IReadOnlyList<TextLine> lines)
    {
        for (int line = 1; line < lines.Count && lines[line].FirstIndex < text.Length; line++)
        {
            int start = lines[line].FirstIndex;
            int limit = lines[line - 1].FirstIndex;
            if (
                NeverEndLine.Contains(text[start - 1])
                && BeforeOpeningMarks(text, start - 1, limit) is > 0 and var opening
            )
                return opening;
            if (!ClingsToPrevious(text, start))
                continue;
            int carried = WholeCharacterAt(text, CarriedDown(text, start - 1, limit));
            if (carried > limit && text[carried] != '\n' && text[carried - 1] != '\n')
                return carried;
        }
        return 0;
    }

    /// <summary>Steps back from inside a tag or a surrogate pair to the start of the character before, where a break does no harm.</summary>
    public static int WholeCharacterAt(string text, int index)
    {
        while (index > 0 && TagAround(text, index) is >= 0 and var tag)
            index = tag - 1;
        return index > 0 && char.IsLowSurrogate(text[index]) ? index - 1 : index;
    }

    private static int TagAround(string text, int index)
    {
        int open = text.LastIndexOf('<', index);
        return open >= 0 && text.IndexOf('>', open) >= index ? open : -1;
    }

    private static bool ClingsToPrevious(string text, int index) =>
        NeverStartLine.Contains(text[index])
        || (index > 0 && NeverSplit.Contains(text[index]) && NeverSplit.Contains(text[index - 1]));

    private static int BeforeOpeningMarks(string text, int index, int limit)
    {
        while (index > limit && NeverEndLine.Contains(text[index - 1]))
            index--;
        return index > limit ? index : 0;
    }

    private static int CarriedDown(string text, int index, int limit)
    {
        if (text.AsSpan(0, index + 1).EndsWith(ClosingColorTag))
            return BackOff(text, index - ClosingColorTag.Length, limit);
        return ClingsToPrevious(text, index) ? BackOff(text, index - 1, limit) : index;
    }

    private static int BackOff(string text, int index, int limit)
    {
        while (index > 0 && ClingsToPrevious(text, index))
            index--;
        return index > limit ? index : 0;
    }
}
