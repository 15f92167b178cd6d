namespace VedIziz.TATools;

/// <summary>File helpers of the technical-art tools.</summary>
public static class TAFile
{
    /// <summary>Cuts at ";", trims each piece and drops the empty ones.</summary>
    public static string[] SeperatePathByComma(string text) =>
        text.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Every file under the roots that matches a pattern, without those under a "~" folder. A package path is written
    /// from its "com." on, and kept only when that form is listed already.
    /// </summary>
    public static List<string> GetFiles(IEnumerable<string> roots, IEnumerable<string> patterns)
    {
        var files = new List<string>();
        foreach (string root in roots)
        {
            foreach (string pattern in patterns)
                files.AddRange(GameFolders.EnumerateFiles(root, pattern, SearchOption.AllDirectories));
        }
        files.RemoveAll(path => path.Replace('\\', '/').Contains("~/", StringComparison.Ordinal));
        for (int i = files.Count - 1; i >= 0; i--)
        {
            string path = files[i];
            if (
                !path.StartsWith("Packages/", StringComparison.Ordinal)
                || path.StartsWith("Packages/com", StringComparison.Ordinal)
            )
                continue;
            int company = path.IndexOf("com.", StringComparison.Ordinal);
            string rewritten = company < 0 ? path : "Packages/" + path[company..];
            if (files.Contains(rewritten) && rewritten != path)
                files[i] = rewritten;
            else if (company >= 0)
                files.RemoveAt(i);
        }
        files.RemoveAll(string.IsNullOrWhiteSpace);
        return files;
    }
}
