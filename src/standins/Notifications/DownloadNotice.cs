using Newtonsoft.Json.Linq;

namespace Tolvara.StandIns;

/// <summary>A system notification about a resource download, shown as a toast.</summary>
internal static class DownloadNotice
{
    /// <summary>Shows nothing when the game gave no text of that kind. Any thread may call it.</summary>
    /// <param name="texts">A JSON object whose members each have a title and a content.</param>
    public static void Show(string? texts, string kind)
    {
        if (texts is not null && JObject.Parse(texts)[kind] is { } notice)
            MainThread.Post(() => Toast.Show($"{notice["title"]}", $"{notice["content"]}"));
    }
}
