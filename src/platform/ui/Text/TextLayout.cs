using System.Runtime.InteropServices;

namespace Vanta.UI;

/// <summary>
/// Breaks a string into lines and places its characters in a box. It works in UI units with unhinted advances, so lines
/// break in the same places at every window size.
/// </summary>
public sealed class TextLayout
{
    private const float BoldExtraAdvance = 0.03f;
    private const int SpacesPerTab = 4;

    // Keeps a text that was measured and then given exactly that width from wrapping on a rounding error.
    private const float Tolerance = 0.01f;

    private readonly RichText _parser = new();
    private readonly List<TextCharacter> _characters = [];
    private readonly List<TextLine> _lines = [];

    // The text of the last build; null once it has been extended, when only the length of the source is known.
    private string? _text;
    private int _sourceLength = -1;

    // Whether the source ends in an angle bracket with no closing one after it, which text added later could close.
    private bool _endsInOpenBracket;
    private (TextSettings Settings, Vector2 Box) _built;

    public IReadOnlyList<TextLine> Lines => _lines;

    /// <summary>The extent of all lines.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The size the text is set in, which best fit chooses.</summary>
    public float FontSize { get; private set; }

    /// <summary>Characters without tags.</summary>
    public int CharacterCount => _characters.Count;

    internal Span<TextCharacter> Characters => CollectionsMarshal.AsSpan(_characters);

    /// <summary>Lays the text out; costs nothing when the arguments are those of the last call.</summary>
    public void Build(string text, in TextSettings settings, Vector2 box)
    {
        if (_text == text && IsBuiltFor(settings, box))
            return;
        (_text, _sourceLength, _built) = (text, text.Length, (settings, box));
        _endsInOpenBracket = text.LastIndexOf('<') > text.LastIndexOf('>');
        _parser.Parse(text, settings, _characters);
        FindGlyphs(0, settings);

        BreakLines(settings.BestFit ? LargestFittingSize(settings, box) : settings.Size, settings, box.X);
        if (settings.Truncate)
            DropLinesBelow(box.Y);
        Place(settings.Alignment.AsFraction(), box, firstLine: 0);
    }

    /// <summary>
    /// Whether the last build holds for these settings and box. The box's height counts only where it can move or drop
    /// lines, so a text that its rectangle grows to fit is not laid out again for that.
    /// </summary>
    public bool IsBuiltFor(in TextSettings settings, Vector2 box) =>
        _sourceLength >= 0
        && _built.Settings == settings
        && _built.Box.X == box.X
        && (_built.Box.Y == box.Y || !DependsOnHeight(settings));

    /// <summary>
    /// Lays out text added to the end of the last build's, as if the whole had been built, and tells whether it could:
    /// only the last line is broken again and only the new lines are placed. It cannot where the box's height decides
    /// the lines, or where the addition might close a tag or a character that the earlier text began.
    /// </summary>
    public bool TryExtend(string more, in TextSettings settings, Vector2 box)
    {
        if (!IsBuiltFor(settings, box) || DependsOnHeight(settings) || MightJoinEarlierText(more, settings))
            return false;
        int first = _characters.Count;
        _parser.Continue(more, _sourceLength, settings, _characters);
        (_text, _sourceLength, _built.Box) = (null, _sourceLength + more.Length, box);
        if (more.LastIndexOf('<') is var open && more.LastIndexOf('>') is var close && open != close)
            _endsInOpenBracket = open > close;
        FindGlyphs(first, settings);
        SetAdvances(first);

        int lastLine = _lines.Count - 1;
        int start = _lines[lastLine].Start;
        _lines.RemoveAt(lastLine);
        Size = Vector2.Zero;
        foreach (var line in _lines)
            Size = new Vector2(Math.Max(Size.X, line.Width), line.Height - line.Top);
        BreakFrom(start, settings, box.X);
        Place(settings.Alignment.AsFraction(), box, lastLine);
        return true;
    }

    /// <summary>The line that holds a position of the source string.</summary>
    public int LineOf(int index)
    {
        int line = _lines.Count - 1;
        while (line > 0 && _lines[line].FirstIndex > index)
            line--;
        return line;
    }

    /// <summary>How far right a caret at a position of the source string stands on the given line.</summary>
    public float CaretX(int index, int line)
    {
        float x = _lines[line].Left;
        for (int i = _lines[line].Start; i < _lines[line].End && _characters[i].Index < index; i++)
            x += _characters[i].Advance;
        return x;
    }

    /// <summary>The position of the source string nearest to a point.</summary>
    public int IndexAt(Vector2 point)
    {
        int number = 0;
        while (number < _lines.Count - 1 && point.Y < _lines[number + 1].Top)
            number++;
        var line = _lines[number];
        for (int i = line.Start; i < line.End; i++)
        {
            // Past its last character a caret would already belong to the next line.
            bool endsLine = i == line.End - 1 && number < _lines.Count - 1;
            if (endsLine || point.X < _characters[i].Origin.X + _characters[i].Advance / 2)
                return _characters[i].Index;
        }
        return _sourceLength;
    }

    private static bool BreaksFreely(int codePoint) =>
        codePoint is (>= 0x2E80 and <= 0xD7AF) or (>= 0xF900 and <= 0xFAFF) or (>= 0xFF00 and <= 0xFFEF) or >= 0x1F000;

    private float LargestFittingSize(in TextSettings settings, Vector2 box)
    {
        int low = (int)Math.Min(settings.MinSize, settings.MaxSize);
        int high = (int)settings.MaxSize;
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            BreakLines(middle, settings, box.X);
            if (Size.X <= box.X + Tolerance && Size.Y <= box.Y + Tolerance)
                low = middle;
            else
                high = middle - 1;
        }
        return low;
    }

    private static bool DependsOnHeight(in TextSettings settings) =>
        settings.Truncate || settings.BestFit || settings.Alignment.AsFraction().Y != 1;

    // An angle bracket that the earlier text left open would take the first closing one as the end of a tag.
    private bool MightJoinEarlierText(string more, in TextSettings settings) =>
        (more.Length > 0 && char.IsLowSurrogate(more[0]))
        || (settings.RichText && _endsInOpenBracket && more.Contains('>'));

    private void FindGlyphs(int first, in TextSettings settings)
    {
        var family = FontFamily.Named(settings.Font);
        foreach (ref var character in Characters[first..])
            character.Glyph = family.GlyphOf(character.IsSpace ? ' ' : character.CodePoint);
    }

    private void SetAdvances(int first)
    {
        foreach (ref var character in Characters[first..])
            character.Advance = AdvanceOf(character) * character.Scale * FontSize;
    }

    private void BreakLines(float size, in TextSettings settings, float width)
    {
        FontSize = size;
        SetAdvances(0);
        _lines.Clear();
        Size = Vector2.Zero;
        BreakFrom(0, settings, width);
    }

    private void BreakFrom(int start, in TextSettings settings, float width)
    {
        float limit = settings.Wrap ? width + Tolerance : float.PositiveInfinity;
        do start = AddLine(start, EndOfLine(start, limit), settings.LineSpacing);
        while (start < _characters.Count);
        if (start > 0 && _characters[^1].CodePoint == '\n')
            AddLine(start, start, settings.LineSpacing);
    }

    private static float AdvanceOf(in TextCharacter character) =>
        character.CodePoint switch
        {
            '\n' or '\r' or 0x200B => 0,
            '\t' => character.Glyph.Advance * SpacesPerTab,
            _ => character.Glyph.Advance + ((character.Style & TextStyle.Bold) != 0 ? BoldExtraAdvance : 0),
        };

    private int EndOfLine(int start, float limit)
    {
        var characters = Characters;
        float x = 0;
        int lastBreak = start;
        for (int i = start; i < characters.Length; i++)
        {
            if (characters[i].CodePoint == '\n')
                return i + 1;
            x += characters[i].Advance;
            if (i == start || characters[i].IsSpace)
                continue;
            ref var previous = ref characters[i - 1];
            if (previous.IsSpace || BreaksFreely(previous.CodePoint) || BreaksFreely(characters[i].CodePoint))
                lastBreak = i;
            if (x > limit)
                return lastBreak > start ? lastBreak : i;
        }
        return characters.Length;
    }

    private int AddLine(int start, int end, float spacing)
    {
        var line = new TextLine { Start = start, End = end };
        if (start > 0)
        {
            var previous = _characters[start - 1];
            line.FirstIndex = previous.CodePoint == '\n' ? previous.Index + 1 : _characters[start].Index;
            line.Top = _lines[^1].Top - _lines[^1].Height * spacing;
        }
        float x = 0;
        float scale = start == end ? 1 : 0;
        foreach (ref var character in Characters[start..end])
        {
            x += character.Advance;
            scale = Math.Max(scale, character.Scale);
            if (!character.IsSpace)
                line.Width = x;
        }
        line.Height = scale * FontSize * FontFamily.LineHeight;
        _lines.Add(line);
        Size = new Vector2(Math.Max(Size.X, line.Width), line.Height - line.Top);
        return end;
    }

    private void DropLinesBelow(float height)
    {
        while (_lines.Count > 1 && Size.Y > height + Tolerance)
        {
            _lines.RemoveAt(_lines.Count - 1);
            Size = Size with { Y = _lines[^1].Height - _lines[^1].Top };
        }
        CollectionsMarshal.SetCount(_characters, _lines[^1].End);
    }

    private void Place(Vector2 alignment, Vector2 box, int firstLine)
    {
        float drop = (box.Y - Size.Y) * (1 - alignment.Y);
        foreach (ref var line in CollectionsMarshal.AsSpan(_lines)[firstLine..])
        {
            line.Left = (box.X - line.Width) * alignment.X;
            line.Top -= drop;
            var pen = new Vector2(line.Left, line.Top - line.Height * (FontFamily.Ascent / FontFamily.LineHeight));
            foreach (ref var character in Characters[line.Start..line.End])
            {
                character.Origin = pen;
                pen.X += character.Advance;
            }
        }
    }
}
