using Microsoft.AspNetCore.Http;

namespace Tolvara.StandIns;

/// <summary>Serves the files of one folder and nothing outside it.</summary>
internal static class FolderFiles
{
    /// <param name="root">The folder served.</param>
    /// <param name="file">The path that the request names, below the root, whose real path must lie there too.</param>
    public static IResult Serve(string root, string file)
    {
        // A page may be named without its ending, as web addresses often are.
        if (!Found(root, file) && Path.GetExtension(file) == "")
            file += ".html";
        if (SafePath.Resolve(root, file) is not { } path || !GameFiles.Exists(path))
            return Results.NotFound();
        var type = Path.GetExtension(file) switch
        {
            ".html" => "text/html; charset=utf-8",
            ".css" => "text/css",
            ".js" => "text/javascript",
            ".json" => "application/json",
            ".png" => "image/png",
            ".mp4" => "video/mp4",
            _ => "application/octet-stream",
        };
        return Results.Stream(GameFiles.OpenRead(path), type, enableRangeProcessing: true);
    }

    private static bool Found(string root, string file) =>
        SafePath.Resolve(root, file) is { } path && GameFiles.Exists(path);
}
