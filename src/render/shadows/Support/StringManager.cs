namespace Tolvara.Render.Shadows;

/// <summary>Puts the cache's messages together.</summary>
internal static class StringManager
{
    public static string? ConcatStr(params object?[]? parts) => parts is null ? null : string.Concat(parts);

    /// <summary>Empties the stack, top first.</summary>
    public static string? ConcatStrStack(Stack<string> stack, string? separator)
    {
        if (separator is null)
            return null;
        var text = string.Join(separator, stack);
        stack.Clear();
        return text;
    }
}
