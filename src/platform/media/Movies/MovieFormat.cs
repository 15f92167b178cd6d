namespace Vanta.Media;

/// <summary>
/// The containers that a movie may come in, by the file's extension, each with the one demuxer that reads it. Each is a
/// single file that names no other, so that the decoder, told which one to use, never takes a playlist or a list of
/// segments and follows it to other files.
/// </summary>
public static class MovieFormat
{
    private static readonly Dictionary<string, string> s_demuxers = new(StringComparer.OrdinalIgnoreCase)
    {
        [".mkv"] = "matroska",
        [".webm"] = "matroska",
        [".mp4"] = "mov",
        [".m4v"] = "mov",
        [".mov"] = "mov",
        [".ogv"] = "ogg",
    };

    /// <summary>The decoder's name for the container that the file's extension names, or null for any other.</summary>
    public static string? Of(string path) => s_demuxers.GetValueOrDefault(Path.GetExtension(path));
}
