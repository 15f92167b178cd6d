namespace Vanta.Scripting;

/// <summary>A script used a member wrongly. The fault is the script's, so no managed stack is reported with it.</summary>
internal class BindingException(string message) : Exception(message);

/// <summary>A Lua value cannot become the type that is asked for.</summary>
internal sealed class ConversionException(LuaStack stack, int index, Type expected)
    : BindingException($"{TypeNames.Of(expected)} expected, got {stack.Describe(index)}")
{
    /// <summary>The argument's position; negative for a value inside a table.</summary>
    public int Index { get; } = index;
}
