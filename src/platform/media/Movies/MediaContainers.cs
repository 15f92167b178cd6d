namespace Vanta.Media;

/// <summary>
/// The containers that the decoder may read a movie or a sound from. Each is a single file that names no other, so that
/// a playlist or a list of segments in a movie's place is refused, not followed to the files it names.
/// </summary>
public static class MediaContainers
{
    /// <summary>The decoder's names of those containers, for its format allow-list.</summary>
    public const string Allowed = "matroska,mov,ogg,wav,mp3,flac";

    private static readonly HashSet<string> s_movieExtensions = new(StringComparer.OrdinalIgnoreCase)
    {
        ".mkv",
        ".webm",
        ".mp4",
        ".m4v",
        ".mov",
        ".ogv",
    };

    /// <summary>Whether the file's name is that of a movie file.</summary>
    public static bool IsMovie(string path) => s_movieExtensions.Contains(Path.GetExtension(path));
}
