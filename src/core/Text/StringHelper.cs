namespace Tolvara.Core;

/// <summary>String functions for scripts that count UTF-16 code units, where Lua's own count bytes.</summary>
public static class StringHelper
{
    public static int Length(string str) => str.Length;

    public static string SubString(string str, int startIndex, int length) => str.Substring(startIndex, length);
}
