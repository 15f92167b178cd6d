namespace Tolvara.Diagnostics;

/// <summary>Puts a script in place of the packaged one, under the folder whose files hide all others.</summary>
public sealed class ReplaceLuaFileCommond : MessageBase
{
    public const int Id = 1;

    /// <summary>The folder, relative to that folder.</summary>
    public string? FilePath;
    public string? FileName;
    public string? FileContent;
}
