namespace Tolvara.Samples;

/// <summary>A console's log text: lines are appended, and only a few results replace it all.</summary>
internal static class ChatLog
{
    public static void Write(this Label? log, string line) => log.OrNull()?.Append(line);

    public static void Replace(this Label? log, string text) => log.OrNull()?.Text = text;
}
