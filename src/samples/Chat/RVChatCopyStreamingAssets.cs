namespace Tolvara.Samples;

/// <summary>
/// Copies the files that the consoles send from the package into the data folder, overwriting earlier copies. Packaged
/// files behind a URL are fetched one a frame; files in a plain folder are copied at once.
/// </summary>
public sealed class RVChatCopyStreamingAssets : Component
{
    public static readonly string[] FileList =
    [
        "cock_crow.mp3",
        "icon.png",
        "HalvoSDKWindowsConfigFile.config",
        "picture2.jpeg",
        "record.mp3",
        "share.png",
        "video.mp4",
    ];

    /// <summary>The packaged folder that holds them.</summary>
    public static string StreamingAssetsFolder => Package.Address + "/samples/chat";

    /// <summary>On a hidden object of its own; the copy starts on its next frame.</summary>
    public static RVChatCopyStreamingAssets Create()
    {
        var holder = new SceneObject("[CopyStreamingAssets]") { HideFlags = HideFlags.HiddenAndUnsaved };
        return holder.Add<RVChatCopyStreamingAssets>();
    }

    /// <summary>Applied to every copied page; pages need nothing added yet.</summary>
    public static string AddUniqueSuffixToResources(string html) => html;

    protected override void OnStart() => StartRoutine(CopyAll());

    private static IEnumerator<Wait> CopyAll()
    {
        Log.Info("kv_Copy streaming assets");
        string folder = StreamingAssetsFolder;
        foreach (string name in FileList)
        {
            string source = folder + "/" + name;
            string destination = source.Replace(folder, Application.DataDirectory, StringComparison.Ordinal);
            if (Path.GetDirectoryName(destination) is { } parent)
                GameFolders.Create(parent);
            if (source.Contains("://", StringComparison.Ordinal))
            {
                var fetch = WebRequest.Get(source).Send();
                yield return Wait.For(fetch);
                Store(name, destination, fetch.Result);
            }
            else
            {
                CopyFile(name, source, destination);
            }
        }
    }

    private static void Store(string name, string destination, WebReply reply)
    {
        if (!string.IsNullOrEmpty(reply.Error))
        {
            Log.Warning($"kv_failed to read file {name}: {reply.Error}");
            return;
        }
        if (IsPage(name))
            AtomicFile.WriteAllText(destination, AddUniqueSuffixToResources(reply.Text));
        else
            AtomicFile.WriteAllBytes(destination, reply.Bytes);
        Log.Info($"kv_copy {name} to {destination}");
    }

    private static void CopyFile(string name, string source, string destination)
    {
        try
        {
            // The package keeps generated files apart from authored ones; it knows where each lies.
            source = Package.Resolve(source) ?? source;
            if (IsPage(name))
                AtomicFile.WriteAllText(destination, AddUniqueSuffixToResources(GameFiles.ReadAllText(source)));
            else
                AtomicFile.Copy(source, destination);
            Log.Info($"kv_copy {name} to {destination}");
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"kv_failed to read file {name}: {failure.Message}");
        }
    }

    private static bool IsPage(string name) => name.EndsWith(".html", StringComparison.Ordinal);
}
