namespace Vanta.UI;

/// <summary>A string being edited, with a caret and a selection that reaches from an anchor to the caret.</summary>
internal sealed class TextBuffer
{
    public string Text
    {
        get;
        set
        {
            field = value;
            (Caret, Anchor) = (Math.Min(Caret, value.Length), Math.Min(Anchor, value.Length));
        }
    } = "";

    public int Caret { get; private set; }
    public int Anchor { get; private set; }
    public int Start => Math.Min(Caret, Anchor);
    public int End => Math.Max(Caret, Anchor);
    public bool HasSelection => Caret != Anchor;
    public string Selected => Text[Start..End];

    public void MoveTo(int index, bool selecting)
    {
        Caret = Math.Clamp(index, 0, Text.Length);
        if (SplitsPair(Text, Caret))
            Caret--;
        if (!selecting)
            Anchor = Caret;
    }

    public void SelectAll() => (Anchor, Caret) = (0, Text.Length);

    /// <summary>The position one character, or one word, from the caret; the direction is -1 or 1.</summary>
    public int Step(int direction, bool byWord)
    {
        int index = Caret;
        while (byWord && char.IsWhiteSpace(Next(index, direction) ?? '.'))
            index += direction;
        do index += direction;
        while (SplitsPair(Text, index) || (byWord && char.IsLetterOrDigit(Next(index, direction) ?? '.')));
        return Math.Clamp(index, 0, Text.Length);
    }

    /// <summary>Replaces the selection with as much of the text as a limit of that many characters allows; 0 is no limit.</summary>
    public void Insert(string text, int limit)
    {
        int room = limit > 0 ? Math.Clamp(limit - (Text.Length - (End - Start)), 0, text.Length) : text.Length;
        if (SplitsPair(text, room))
            room--;
        int start = Start;
        Text = string.Concat(Text.AsSpan(0, start), text.AsSpan(0, room), Text.AsSpan(End));
        MoveTo(start + room, selecting: false);
    }

    /// <summary>Deletes the selection or, without one, what lies next to the caret.</summary>
    public void Delete(int direction, bool byWord)
    {
        if (!HasSelection)
            MoveTo(Step(direction, byWord), selecting: true);
        Insert("", limit: 0);
    }

    private static bool SplitsPair(string text, int index) =>
        index > 0 && index < text.Length && char.IsSurrogatePair(text, index - 1);

    private char? Next(int index, int direction)
    {
        int at = direction > 0 ? index : index - 1;
        return at >= 0 && at < Text.Length ? Text[at] : null;
    }
}
