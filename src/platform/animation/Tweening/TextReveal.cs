/*
 * Builds the partly typed text for a given progress. At counts the visible characters on its first
 * call, turns progress into a number of them, lets Copy take the text up to that number, and
 * closes the tags left on the stack. The builder and the stack are shared by all calls, and Copy
 * clears both before it starts.
 */
using System.Text;

namespace Vanta.Animation;

/// <summary>Cuts a text after some of its visible characters, keeping rich tags whole and balanced.</summary>
internal sealed class TextReveal(string text, bool richText, char? filler)
{
    private readonly StringBuilder _builder = new();
    private readonly Stack<Range> _openTags = new();
    private int _visibleLength = -1;
    private int _shown = -1;
    private string _result = "";

    /// <summary>The revealed part, followed by filler or by what is left of the text that it replaces.</summary>
    public string At(string replaced, float progress)
    {
        if (_visibleLength < 0)
            _visibleLength = Copy(int.MaxValue);
        int shown = (int)MathF.Round(Math.Clamp(progress, 0, 1) * _visibleLength);
        // The count alone decides whether the last result is reused, so the replaced text has to
        // be the same in each call.
        if (shown == _shown)
            return _result;

        // Copy stops right after the last counted character, so even at the full count a closing
        // tag at the end of the text comes from the loop below.
        _shown = Copy(shown);
        while (_openTags.TryPop(out Range name))
            _builder.Append("</").Append(text.AsSpan(name)).Append('>');
        if (filler is char fill)
            _builder.Append(fill, _visibleLength - shown);
        else if (shown < replaced.Length)
            _builder.Append(replaced.AsSpan(shown));
        return _result = _builder.ToString();
    }

    private int Copy(int limit)
    {
        _builder.Clear();
        _openTags.Clear();
        int visible = 0;
        for (int at = 0, length; at < text.Length && visible < limit; at += length)
        {
            length = TagLength(at);
            if (length > 0)
            {
                Track(at, length);
            }
            else
            {
                length = char.IsSurrogatePair(text, at) ? 2 : 1;
                visible++;
            }
            _builder.Append(text, at, length);
        }
        return visible;
    }

    /// <summary>
    /// Gives 0 where no tag begins. An opening bracket that is never closed also gives 0, as
    /// IndexOf returns -1, and is then counted as a visible character.
    /// </summary>
    private int TagLength(int at) =>
        richText && text.AsSpan(at) is ['<', '/' or (>= 'a' and <= 'z'), ..] tag ? tag.IndexOf('>') + 1 : 0;

    private void Track(int at, int length)
    {
        // A closing tag pops the latest name without comparing the two. For an opening tag the
        // range stops before any value, so color=red is kept as color; the search finds at least
        // the closing bracket.
        if (text[at + 1] == '/')
            _openTags.TryPop(out _);
        else
            _openTags.Push((at + 1)..(at + text.AsSpan(at, length).IndexOfAny('=', ' ', '>')));
    }
}
