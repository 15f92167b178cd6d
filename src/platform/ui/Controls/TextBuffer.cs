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

    /// <summary>Where Left or Right takes the caret: one step, or to the selection's side that lies that way.</summary>
    public int Beside(int direction, bool byWord, bool selecting) =>
        HasSelection && !selecting ? (direction < 0 ? Start : End) : Step(direction, byWord);

    /// <summary>Inserts typed or pasted text, its line ends made newlines or blanks.</summary>
    public void InsertTyped(string text, bool multiLine, int limit) =>
        Insert(text.ReplaceLineEndings(multiLine ? "\n" : " "), limit);

    /// <summary>
    /// Applies the editing keys that every text control shares: deleting, selecting all and the clipboard, which a
    /// secret text stays off. Tells whether the key was one of them.
    /// </summary>
    public bool ApplyEditKey(Key key, bool control, bool multiLine, bool secret, int limit)
    {
        switch (key)
        {
            case Key.Backspace or Key.Delete:
                Delete(key == Key.Delete ? 1 : -1, byWord: control);
                return true;
            case Key.A when control:
                SelectAll();
                return true;
            case Key.C or Key.X when control && HasSelection && !secret:
                Input.Clipboard = Selected;
                if (key == Key.X)
                    Insert("", limit);
                return true;
            case Key.V when control:
                InsertTyped(Input.Clipboard, multiLine, limit);
                return true;
        }
        return false;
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
