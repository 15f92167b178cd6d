namespace Vanta.Media;

/// <summary>A file on a player's playlist.</summary>
/// <param name="Error">Why it cannot be played, if that is known already.</param>
internal sealed record MovieEntry(string Path, bool Repeats, string? Error)
{
    public static MovieEntry Of(FileBinder? binder, string file, bool repeats)
    {
        if (binder is not null)
            return new(binder.Path, repeats, binder.IsBound ? null : binder.Error ?? "it is not bound");
        return ContentRoots.Find(file) is { } found
            ? new(System.IO.Path.GetFullPath(found), repeats, null)
            : new(file, repeats, "the content has no such file");
    }
}

/// <summary>What setting a file does to the playlist.</summary>
public enum MovieSetMode
{
    /// <summary>Stops the player and replaces the playlist.</summary>
    New,

    Append,

    /// <summary>The file repeats until another is appended.</summary>
    AppendRepeatedly,
}

/// <summary>What a movie player is doing. One that is paused keeps its status.</summary>
public enum MovieStatus
{
    Stopped,
    Preparing,
    Ready,
    Playing,
    PlayEnd,
    Error,
}
