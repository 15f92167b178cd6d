namespace Vanta;

/// <summary>A fault in a content file. The message begins with the file, and the line where there is one.</summary>
public sealed class ContentException(string file, string message, Exception? cause = null)
    : Exception($"{file}: {message}", cause);
