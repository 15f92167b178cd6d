namespace Vanta.Scripting;

/// <summary>One capture of a match: where it starts, and its length or what it still is.</summary>
internal struct Capture
{
    public const int Unfinished = -1;
    public const int Position = -2;

    public int Start;
    public int Length;
}

/// <summary>
/// Lua's patterns, matched against a subject with backtracking. Every step of the backtracking counts, and each
/// <see cref="StepsPerLook"/> of them ask the call's budget, so that a pattern which would take minutes ends with the
/// budget's error instead of hanging the game. Positions are offsets from the subject's start.
/// </summary>
internal ref struct Pattern
{
    public const int MaxCaptures = 32;

    /// <summary>Steps between two looks at the budget: a look is cheap, but not as cheap as a step.</summary>
    private const int StepsPerLook = 1 << 12;

    // How deeply the matcher may recurse: one level for each capture, each optional or repeated item.
    private const int MaxDepth = 200;

    private readonly ReadOnlySpan<byte> _subject;
    private readonly ReadOnlySpan<byte> _pattern;
    private readonly Span<Capture> _captures;
    private readonly CallBudget? _budget;
    private readonly nint _thread;
    private int _depth;
    private int _fuel;

    /// <param name="budget">Asked every so many steps; none for a match that nothing limits.</param>
    /// <param name="thread">The Lua thread whose call the match is part of.</param>
    public Pattern(
        ReadOnlySpan<byte> subject,
        ReadOnlySpan<byte> pattern,
        Span<Capture> captures,
        CallBudget? budget = null,
        nint thread = 0
    )
    {
        _subject = subject;
        _pattern = pattern;
        _captures = captures;
        _budget = budget;
        _thread = thread;
        _fuel = StepsPerLook;
    }

    /// <summary>The captures that the last match opened.</summary>
    public int Level { get; private set; }

    public readonly Capture this[int index] => _captures[index];

    /// <summary>Where a match that starts at a position ends, or −1; the pattern is read from an offset on.</summary>
    public int MatchAt(int position, int patternStart)
    {
        Level = 0;
        _depth = MaxDepth;
        return Match(position, patternStart);
    }

    private int Match(int s, int p)
    {
        if (--_depth == 0)
            throw new ScriptFault("pattern too complex");
        int result = MatchFrom(s, p);
        _depth++;
        return result;
    }

    // The items that need no choice are taken in the loop; each choice is a recursion.
    private int MatchFrom(int s, int p)
    {
        while (true)
        {
            Step();
            if (p == _pattern.Length)
                return s;
            switch (_pattern[p])
            {
                case (byte)'(':
                    return At(p + 1) == ')'
                        ? StartCapture(s, p + 2, Capture.Position)
                        : StartCapture(s, p + 1, Capture.Unfinished);
                case (byte)')':
                    return EndCapture(s, p + 1);
                case (byte)'$' when p + 1 == _pattern.Length:
                    return s == _subject.Length ? s : -1;
                case (byte)'%' when At(p + 1) == 'b':
                    s = MatchBalance(s, p + 2);
                    if (s < 0)
                        return -1;
                    p += 4;
                    continue;
                case (byte)'%' when At(p + 1) == 'f':
                    if (!MatchFrontier(s, ref p))
                        return -1;
                    continue;
                case (byte)'%' when At(p + 1) is >= (byte)'0' and <= (byte)'9':
                    s = MatchBackReference(s, At(p + 1));
                    if (s < 0)
                        return -1;
                    p += 2;
                    continue;
            }
            int end = ClassEnd(p);
            byte suffix = At(end);
            if (!SingleMatch(s, p, end))
            {
                // An item that may be absent is skipped.
                if (suffix is (byte)'*' or (byte)'?' or (byte)'-')
                {
                    p = end + 1;
                    continue;
                }
                return -1;
            }
            switch (suffix)
            {
                case (byte)'?':
                    int taken = Match(s + 1, end + 1);
                    if (taken >= 0)
                        return taken;
                    p = end + 1;
                    continue;
                case (byte)'+':
                    return MaxExpand(s + 1, p, end);
                case (byte)'*':
                    return MaxExpand(s, p, end);
                case (byte)'-':
                    return MinExpand(s, p, end);
                default:
                    s++;
                    p = end;
                    continue;
            }
        }
    }

    private void Step()
    {
        if (--_fuel > 0)
            return;
        _fuel = StepsPerLook;
        _budget?.ThrowIfOverrun(_thread);
    }

    // The byte at an offset of the pattern; past its end a zero, as behind a Lua string.
    private readonly byte At(int p) => p < _pattern.Length ? _pattern[p] : (byte)0;

    private int MaxExpand(int s, int p, int end)
    {
        int count = 0;
        while (SingleMatch(s + count, p, end))
        {
            count++;
            Step();
        }
        for (; count >= 0; count--)
        {
            int result = Match(s + count, end + 1);
            if (result >= 0)
                return result;
        }
        return -1;
    }

    private int MinExpand(int s, int p, int end)
    {
        while (true)
        {
            int result = Match(s, end + 1);
            if (result >= 0)
                return result;
            if (!SingleMatch(s, p, end))
                return -1;
            s++;
        }
    }

    private int StartCapture(int s, int p, int what)
    {
        if (Level >= MaxCaptures)
            throw new ScriptFault("too many captures");
        _captures[Level] = new Capture { Start = s, Length = what };
        Level++;
        int result = Match(s, p);
        if (result < 0)
            Level--;
        return result;
    }

    private int EndCapture(int s, int p)
    {
        int open = CaptureToClose();
        _captures[open].Length = s - _captures[open].Start;
        int result = Match(s, p);
        if (result < 0)
            _captures[open].Length = Capture.Unfinished;
        return result;
    }

    private readonly int CaptureToClose()
    {
        for (int level = Level - 1; level >= 0; level--)
        {
            if (_captures[level].Length == Capture.Unfinished)
                return level;
        }
        throw new ScriptFault("invalid pattern capture");
    }

    private readonly int MatchBalance(int s, int p)
    {
        if (p + 1 >= _pattern.Length)
            throw new ScriptFault("malformed pattern (missing arguments to '%b')");
        if (s >= _subject.Length || _subject[s] != _pattern[p])
            return -1;
        byte open = _pattern[p],
            close = _pattern[p + 1];
        int depth = 1;
        while (++s < _subject.Length)
        {
            byte c = _subject[s];
            if (c == close)
            {
                if (--depth == 0)
                    return s + 1;
            }
            else if (c == open)
                depth++;
        }
        return -1;
    }

    // %f[set]: the byte before the position is not in the set, and the one at it is; the subject's ends count as zero.
    private readonly bool MatchFrontier(int s, ref int p)
    {
        p += 2;
        if (At(p) != '[')
            throw new ScriptFault("missing '[' after '%f' in pattern");
        int end = ClassEnd(p);
        byte before = s == 0 ? (byte)0 : _subject[s - 1];
        byte current = s < _subject.Length ? _subject[s] : (byte)0;
        bool isFrontier = !MatchSet(before, p, end - 1) && MatchSet(current, p, end - 1);
        p = end;
        return isFrontier;
    }

    private readonly int MatchBackReference(int s, byte digit)
    {
        int level = digit - '1';
        if (level < 0 || level >= Level || _captures[level].Length == Capture.Unfinished)
            throw new ScriptFault($"invalid capture index %{level + 1}");
        Capture capture = _captures[level];
        if (capture.Length < 0 || _subject.Length - s < capture.Length)
            return -1;
        return _subject.Slice(capture.Start, capture.Length).SequenceEqual(_subject.Slice(s, capture.Length))
            ? s + capture.Length
            : -1;
    }

    // Where the single-character item at p ends.
    private readonly int ClassEnd(int p)
    {
        byte c = _pattern[p++];
        if (c == '%')
        {
            if (p >= _pattern.Length)
                throw new ScriptFault("malformed pattern (ends with '%')");
            return p + 1;
        }
        if (c != '[')
            return p;
        if (At(p) == '^')
            p++;
        // The first byte of a set is always a member, so "[]]" holds ']'.
        do
        {
            if (p >= _pattern.Length)
                throw new ScriptFault("malformed pattern (missing ']')");
            if (_pattern[p++] == '%' && p < _pattern.Length)
                p++;
        } while (At(p) != ']');
        return p + 1;
    }

    private readonly bool SingleMatch(int s, int p, int end)
    {
        if (s >= _subject.Length)
            return false;
        byte c = _subject[s];
        return _pattern[p] switch
        {
            (byte)'.' => true,
            (byte)'%' => CharacterClasses.Matches(c, _pattern[p + 1]),
            (byte)'[' => MatchSet(c, p, end - 1),
            var literal => literal == c,
        };
    }

    // A set from its '[' at p to its ']' at close.
    private readonly bool MatchSet(byte c, int p, int close)
    {
        bool isIn = true;
        if (_pattern[p + 1] == '^')
        {
            isIn = false;
            p++;
        }
        while (++p < close)
        {
            if (_pattern[p] == '%')
            {
                p++;
                if (CharacterClasses.Matches(c, _pattern[p]))
                    return isIn;
            }
            else if (_pattern[p + 1] == '-' && p + 2 < close)
            {
                p += 2;
                if (_pattern[p - 2] <= c && c <= _pattern[p])
                    return isIn;
            }
            else if (_pattern[p] == c)
                return isIn;
        }
        return !isIn;
    }
}
