namespace Tolvara.Diagnostics;

/// <summary>A file's name, a path or a URL, and what it held when it was read.</summary>
public sealed class TextFile
{
    public string FileName = "";
    public string Content = "";
}
