/*
 * Converts strings, characters and byte arrays, all of which are strings on the Lua side. Cost
 * tells overloads apart: a Lua string is Exact for string, Close for char and Widened for byte[].
 * Short strings read from Lua pass through a small cache in TextConverter, while byte arrays skip
 * decoding and keep their bytes as they are.
 */
using System.Globalization;
using System.Text;
using static Vanta.Scripting.Cost;

namespace Vanta.Scripting;

/// <summary>Text, in UTF-8 on the Lua side. A whole number becomes "3", never "3.0".</summary>
internal sealed class TextConverter : LuaConverter<string?>
{
    private const int LongestRemembered = 48;

    // Scripts pass the same names every frame; remembering the last few hundred keeps those calls free of garbage.
    private readonly string?[] _recent = new string?[512];

    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => Exact,
            LuaType.Nil or LuaType.None => Close,
            LuaType.Number => Printed,
            _ => Impossible,
        };

    /// <summary>
    /// Numbers are formatted here, not by lua_tolstring, which would turn the stack slot itself
    /// into a string and upset a lua_next loop reading its key.
    /// </summary>
    public override string? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => Decode(stack.BytesAt(index)),
            LuaType.Nil or LuaType.None => null,
            LuaType.Number when stack.IsInteger(index) => stack
                .Read<long>(index)
                .ToString(CultureInfo.InvariantCulture),
            LuaType.Number => stack.Read<double>(index).ToString(CultureInfo.InvariantCulture),
            _ => throw Mismatch(stack, index),
        };

    public override void Push(LuaStack stack, string? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushText(value);
    }

    private string Decode(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > LongestRemembered)
            return Encoding.UTF8.GetString(bytes);
        // UTF-8 never decodes to more chars than it has bytes, so 48 bytes fit this buffer.
        Span<char> text = stackalloc char[LongestRemembered];
        text = text[..Encoding.UTF8.GetChars(bytes, text)];
        // The mask gives a slot from 0 to 511 and works only while the array's length is a power
        // of two. Texts that share a slot replace one another, hence the full comparison before
        // reuse.
        ref string? known = ref _recent[string.GetHashCode(text) & (_recent.Length - 1)];
        return known is { } same && text.SequenceEqual(same) ? same : known = new string(text);
    }
}

/// <summary>A character is a string of one.</summary>
internal sealed class CharacterConverter : LuaConverter<char>
{
    /// <summary>
    /// Length counts UTF-16 units, so an emoji made of two is refused.
    /// </summary>
    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String && stack.Read<string>(index).Length == 1 ? Close : Impossible;

    public override char Read(LuaStack stack, int index) =>
        Cost(stack, index) < Impossible ? stack.Read<string>(index)[0] : throw Mismatch(stack, index);

    public override void Push(LuaStack stack, char value) => stack.PushText(value.ToString());
}

/// <summary>Byte arrays are Lua strings, which <c>string.pack</c> and <c>string.unpack</c> work on.</summary>
internal sealed class BytesConverter : ObjectConverter<byte[]>
{
    public override int Cost(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String ? Widened : base.Cost(stack, index);

    /// <summary>
    /// ToArray gives the caller its own copy. Nil and array objects are left to the base class.
    /// </summary>
    public override byte[]? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.String ? stack.BytesAt(index).ToArray() : base.Read(stack, index);

    public override void Push(LuaStack stack, byte[]? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushBytes(value);
    }
}
