using System.Buffers;
using System.Buffers.Text;
using static Vanta.Scripting.LuaApi;

namespace Vanta.Scripting;

/// <summary>
/// <c>string.find</c>, <c>match</c>, <c>gsub</c> with a text, and the steps that the prelude's <c>gmatch</c> and
/// <c>gsub</c> with a function or a table take: the string library's own, through a matcher that the call's budget
/// reaches. They read the subject and the pattern where Lua keeps them, and make no garbage.
/// </summary>
internal static unsafe class PatternFunctions
{
    private static readonly SearchValues<byte> s_specials = SearchValues.Create("^$*+?.([%-"u8);

    // Bytes that a plain search compares between two looks at the budget.
    private const int PlainSearchWork = 1 << 26;

    public static readonly HostFunction Find = new("find", stack => FindOrMatch(stack, "find", isFind: true));
    public static readonly HostFunction Match = new("match", stack => FindOrMatch(stack, "match", isFind: false));
    public static readonly HostFunction StartMatches = new("gmatch", StartGlobalMatch);
    public static readonly HostFunction StartSubstitution = new("gsub", StartGlobalSubstitution);
    public static readonly HostFunction NextMatch = new("gmatch", Seek);
    public static readonly HostFunction SubstituteText = new("gsub", SubstituteWithText);

    // (subject, pattern, init, plain) -> start, end, captures; or (subject, pattern, init) -> captures
    private static int FindOrMatch(LuaStack stack, string name, bool isFind)
    {
        ReadOnlySpan<byte> subject = Text(stack, 1, name);
        ReadOnlySpan<byte> pattern = Text(stack, 2, name);
        long start = StartOf(stack, 3, subject.Length, name);
        if (start > subject.Length)
            return PushNone(stack);
        CallBudget budget = stack.Interpreter.Budget;
        if (isFind && (lua_toboolean(stack.State, 4) != 0 || !pattern.ContainsAny(s_specials)))
        {
            int found = PlainIndex(subject[(int)start..], pattern, budget, stack.State);
            if (found < 0)
                return PushNone(stack);
            lua_pushinteger(stack.State, start + found + 1);
            lua_pushinteger(stack.State, start + found + pattern.Length);
            return 2;
        }

        int first = pattern.StartsWith("^"u8) ? 1 : 0;
        Span<Capture> captures = stackalloc Capture[Pattern.MaxCaptures];
        var matcher = new Pattern(subject, pattern, captures, budget, stack.State);
        for (int at = (int)start; at <= subject.Length; at++)
        {
            int end = matcher.MatchAt(at, first);
            if (end >= 0)
            {
                if (!isFind)
                    return PushCaptures(stack, ref matcher, subject, at, end, wholeIfNone: true);
                lua_pushinteger(stack.State, at + 1);
                lua_pushinteger(stack.State, end);
                return 2 + PushCaptures(stack, ref matcher, subject, at, end, wholeIfNone: false);
            }
            if (first == 1)
                break;
        }
        return PushNone(stack);
    }

    // (subject, pattern, init) -> subject and pattern as text, the offset to start from
    private static int StartGlobalMatch(LuaStack stack)
    {
        int length = Text(stack, 1, "gmatch").Length;
        Text(stack, 2, "gmatch");
        long start = StartOf(stack, 3, length, "gmatch");
        lua_pushvalue(stack.State, 1);
        lua_pushvalue(stack.State, 2);
        lua_pushinteger(stack.State, Math.Min(start, length + 1));
        return 3;
    }

    // (subject, pattern, replacement, most) -> subject and pattern as text, the most replacements, where the pattern
    // starts (1 when it is anchored)
    private static int StartGlobalSubstitution(LuaStack stack)
    {
        int length = Text(stack, 1, "gsub").Length;
        ReadOnlySpan<byte> pattern = Text(stack, 2, "gsub");
        long most = OptionalInteger(stack, 4, length + 1L, "gsub");
        lua_pushvalue(stack.State, 1);
        lua_pushvalue(stack.State, 2);
        lua_pushinteger(stack.State, most);
        lua_pushinteger(stack.State, pattern.StartsWith("^"u8) ? 1 : 0);
        return 4;
    }

    /// <summary>
    /// (subject, pattern, from, last end, pattern start) -> start, end, captures of the next match from an offset on,
    /// skipping an empty one at the last match's end; nothing when there is none. A pattern that starts after its
    /// anchor is tried at the offset alone.
    /// </summary>
    private static int Seek(LuaStack stack)
    {
        ReadOnlySpan<byte> subject = stack.BytesAt(1);
        ReadOnlySpan<byte> pattern = stack.BytesAt(2);
        int from = (int)lua_tointegerx(stack.State, 3, null);
        int lastEnd = (int)lua_tointegerx(stack.State, 4, null);
        int first = (int)lua_tointegerx(stack.State, 5, null);
        CallBudget budget = stack.Interpreter.Budget;
        // Many short seeks in a row would never use up the matcher's steps, so each one looks.
        budget.ThrowIfOverrun(stack.State);

        Span<Capture> captures = stackalloc Capture[Pattern.MaxCaptures];
        var matcher = new Pattern(subject, pattern, captures, budget, stack.State);
        for (int at = from; at <= subject.Length; at++)
        {
            int end = matcher.MatchAt(at, first);
            if (end >= 0 && end != lastEnd)
            {
                lua_pushinteger(stack.State, at);
                lua_pushinteger(stack.State, end);
                return 2 + PushCaptures(stack, ref matcher, subject, at, end, wholeIfNone: true);
            }
            if (first == 1)
                break;
        }
        return 0;
    }

    // (subject, pattern, replacement text, most) -> the new text, the number of matches
    private static int SubstituteWithText(LuaStack stack)
    {
        ReadOnlySpan<byte> subject = Text(stack, 1, "gsub");
        ReadOnlySpan<byte> pattern = Text(stack, 2, "gsub");
        if (stack.TypeAt(3) is not (LuaType.String or LuaType.Number))
            throw new ScriptFault(BadArgument(3, "gsub", $"string/function/table expected, got {stack.Describe(3)}"));
        ReadOnlySpan<byte> replacement = stack.BytesAt(3);
        long most = OptionalInteger(stack, 4, subject.Length + 1L, "gsub");

        var output = new Output(stack.Interpreter);
        try
        {
            int count = Substitute(stack, subject, pattern, replacement, most, ref output);
            if (count == 0)
                lua_pushvalue(stack.State, 1);
            else
                stack.PushBytes(output.Written);
            lua_pushinteger(stack.State, count);
            return 2;
        }
        finally
        {
            output.Dispose();
        }
    }

    private static int Substitute(
        LuaStack stack,
        ReadOnlySpan<byte> subject,
        ReadOnlySpan<byte> pattern,
        ReadOnlySpan<byte> replacement,
        long most,
        ref Output output
    )
    {
        int first = pattern.StartsWith("^"u8) ? 1 : 0;
        Span<Capture> captures = stackalloc Capture[Pattern.MaxCaptures];
        var matcher = new Pattern(subject, pattern, captures, stack.Interpreter.Budget, stack.State);
        int count = 0;
        // Bytes from kept on are copied as they are, when the next match or the end is reached.
        int at = 0,
            kept = 0,
            lastEnd = -1;
        while (count < most)
        {
            int end = matcher.MatchAt(at, first);
            if (end >= 0 && end != lastEnd)
            {
                count++;
                output.Add(subject[kept..at]);
                Expand(ref output, ref matcher, replacement, subject, at, end);
                at = kept = lastEnd = end;
            }
            else if (at < subject.Length)
                at++;
            else
                break;
            if (first == 1)
                break;
        }
        output.Add(subject[kept..]);
        return count;
    }

    // A replacement text with %0 to %9 and %%.
    private static void Expand(
        ref Output output,
        ref Pattern matcher,
        ReadOnlySpan<byte> replacement,
        ReadOnlySpan<byte> subject,
        int start,
        int end
    )
    {
        while (replacement.IndexOf((byte)'%') is >= 0 and var escape)
        {
            output.Add(replacement[..escape]);
            byte next = escape + 1 < replacement.Length ? replacement[escape + 1] : (byte)0;
            if (next == '%')
                output.Add("%"u8);
            else if (next == '0')
                output.Add(subject[start..end]);
            else if (next is >= (byte)'1' and <= (byte)'9')
            {
                Capture capture = CaptureOf(ref matcher, next - '1', start, end);
                if (capture.Length == Capture.Position)
                    output.AddNumber(capture.Start + 1);
                else
                    output.Add(subject.Slice(capture.Start, capture.Length));
            }
            else
                throw new ScriptFault("invalid use of '%' in replacement string");
            replacement = replacement[Math.Min(escape + 2, replacement.Length)..];
        }
        output.Add(replacement);
    }

    // A capture by its number from 0; with none in the pattern, the first is the whole match.
    private static Capture CaptureOf(ref Pattern matcher, int index, int start, int end)
    {
        if (index >= matcher.Level)
        {
            if (index != 0)
                throw new ScriptFault($"invalid capture index %{index + 1}");
            return new Capture { Start = start, Length = end - start };
        }
        Capture capture = matcher[index];
        if (capture.Length == Capture.Unfinished)
            throw new ScriptFault("unfinished capture");
        return capture;
    }

    private static int PushCaptures(
        LuaStack stack,
        ref Pattern matcher,
        ReadOnlySpan<byte> subject,
        int start,
        int end,
        bool wholeIfNone
    )
    {
        int count = matcher.Level == 0 && wholeIfNone ? 1 : matcher.Level;
        stack.Reserve(count);
        for (int index = 0; index < count; index++)
        {
            Capture capture = CaptureOf(ref matcher, index, start, end);
            if (capture.Length == Capture.Position)
                lua_pushinteger(stack.State, capture.Start + 1);
            else
                stack.PushBytes(subject.Slice(capture.Start, capture.Length));
        }
        return count;
    }

    // A long needle is looked for in windows, so that even the slowest search asks the budget now and then.
    private static int PlainIndex(ReadOnlySpan<byte> subject, ReadOnlySpan<byte> needle, CallBudget budget, nint thread)
    {
        if (needle.Length == 0)
            return 0;
        int window = Math.Max(1, PlainSearchWork / needle.Length);
        for (int start = 0; start + needle.Length <= subject.Length; start += window)
        {
            int length = (int)Math.Min(subject.Length - start, (long)window + needle.Length - 1);
            int found = subject.Slice(start, length).IndexOf(needle);
            if (found >= 0)
                return start + found;
            budget.ThrowIfOverrun(thread);
        }
        return -1;
    }

    private static int PushNone(LuaStack stack)
    {
        stack.PushNil();
        return 1;
    }

    // A string argument; a number becomes its text, in its slot too.
    private static ReadOnlySpan<byte> Text(LuaStack stack, int index, string name)
    {
        if (stack.TypeAt(index) is not (LuaType.String or LuaType.Number))
            throw new ScriptFault(BadArgument(index, name, $"string expected, got {stack.Describe(index)}"));
        return stack.BytesAt(index);
    }

    // An offset from 1, or from the end when negative, as the index where the work starts (0 for the first byte).
    private static long StartOf(LuaStack stack, int index, int length, string name)
    {
        long position = OptionalInteger(stack, index, 1, name);
        return position > 0 ? position - 1
            : position == 0 || position < -length ? 0
            : length + position;
    }

    private static long OptionalInteger(LuaStack stack, int index, long absent, string name)
    {
        if (stack.IsNil(index))
            return absent;
        int isInteger;
        long value = lua_tointegerx(stack.State, index, &isInteger);
        if (isInteger != 0)
            return value;
        throw new ScriptFault(
            BadArgument(
                index,
                name,
                stack.TypeAt(index) == LuaType.Number
                    ? "number has no integer representation"
                    : $"number expected, got {stack.Describe(index)}"
            )
        );
    }

    private static string BadArgument(int index, string name, string problem) =>
        $"bad argument #{index} to '{name}' ({problem})";

    /// <summary>The text that a substitution builds, in a pooled buffer that may not outgrow the script's heap.</summary>
    private struct Output(LuaInterpreter interpreter)
    {
        // Lua must still find room for the result's string: a failed allocation there would raise past this frame.
        private const long Spare = 1 << 16;

        private readonly long _room =
            interpreter.MemoryLimit > 0 ? interpreter.MemoryLimit - interpreter.MemoryUsed - Spare : Array.MaxLength;
        private byte[] _buffer = ArrayPool<byte>.Shared.Rent(256);
        private int _length;

        public readonly ReadOnlySpan<byte> Written => _buffer.AsSpan(0, _length);

        public void Add(ReadOnlySpan<byte> bytes)
        {
            if (_length + bytes.Length > _buffer.Length)
                Grow(bytes.Length);
            bytes.CopyTo(_buffer.AsSpan(_length));
            _length += bytes.Length;
        }

        public void AddNumber(long number)
        {
            Span<byte> digits = stackalloc byte[20];
            Utf8Formatter.TryFormat(number, digits, out int written);
            Add(digits[..written]);
        }

        public readonly void Dispose() => ArrayPool<byte>.Shared.Return(_buffer);

        private void Grow(int more)
        {
            long needed = (long)_length + more;
            if (needed > Math.Min(_room, Array.MaxLength))
                throw new ScriptFault("not enough memory");
            byte[] larger = ArrayPool<byte>.Shared.Rent(
                (int)Math.Min(Math.Max(needed, 2L * _buffer.Length), Array.MaxLength)
            );
            Written.CopyTo(larger);
            ArrayPool<byte>.Shared.Return(_buffer);
            _buffer = larger;
        }
    }
}
