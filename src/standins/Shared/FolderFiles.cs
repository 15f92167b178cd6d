using Microsoft.AspNetCore.Http;

namespace Tolvara.StandIns;

/// <summary>Serves the files of one folder and nothing outside it.</summary>
internal static class FolderFiles
{
    /// <param name="root">A full path, without a trailing separator.</param>
    /// <param name="file">The path that the request names, below the root.</param>
    public static IResult Serve(string root, string file)
    {
        var path = Path.GetFullPath(Path.Combine(root, file));
        // A page may be named without its ending, as web addresses often are.
        if (!File.Exists(path) && Path.GetExtension(path) == "")
            path += ".html";
        if (!path.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !File.Exists(path))
            return Results.NotFound();
        var type = Path.GetExtension(path) switch
        {
            ".html" => "text/html; charset=utf-8",
            ".css" => "text/css",
            ".js" => "text/javascript",
            ".json" => "application/json",
            ".png" => "image/png",
            ".mp4" => "video/mp4",
            _ => "application/octet-stream",
        };
        return Results.File(path, type, enableRangeProcessing: true);
    }
}
