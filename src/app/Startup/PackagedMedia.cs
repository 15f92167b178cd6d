using Orbix;
using Tolvara.Core;

namespace Tolvara.App;

/// <summary>
/// Puts the packaged sound package and movies into local storage, where their service reads them. It starts after the
/// resource update, which may write or remove the same files, and never replaces a file that an update wrote.
/// </summary>
[OrbixServiceProviderOrder(99)]
internal sealed class PackagedMedia : IOrbixServiceProvider
{
    public string ServiceName => "Tolvara.PackagedMedia";

    public void OnServiceRegister(IOrbixCore core) { }

    public Task<OrbixException?> OnInit(IOrbixCore core) => Task.FromResult<OrbixException?>(null);

    public Task<OrbixException?> OnStart(IOrbixCore core)
    {
        try
        {
            Install();
            return Task.FromResult<OrbixException?>(null);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return Task.FromResult<OrbixException?>(
                new($"Sounds and movies could not be stored: {error.Message}", cause: error)
            );
        }
    }

    public void OnQuit() { }

    public Task OnRestart() => Task.CompletedTask;

    internal static void Install()
    {
        string[] packagedRoots =
        [
            .. ContentRoots.All.Where(root => !root.StartsWith(LocalStorage.Root, StringComparison.Ordinal)),
        ];
        foreach (string path in ContentRoots.List(SonavoConst.MovieFolder).Prepend(SonavoConst.PackageFile))
        {
            if (packagedRoots.Select(root => Path.Join(root, path)).FirstOrDefault(GameFiles.Exists) is { } packaged)
                Install(path, packaged);
        }
    }

    // A copy carries the time of its original, and a receipt tells it from a file that an update wrote.
    private static void Install(string path, string packaged)
    {
        string stored = Path.GetFullPath(Path.Join(LocalStorage.VirtualDisk, path));
        string receipt = Path.Join(LocalStorage.Root, "PackagedMedia", path + ".receipt");
        bool exists = GameFiles.Exists(stored);
        bool isOurCopy = exists && GameFiles.Exists(receipt) && GameFiles.ReadAllText(receipt) == StampOf(stored);
        DateTime packagedTime = GameFiles.LastWriteTimeUtc(packaged);
        if (exists && !(isOurCopy && GameFiles.LastWriteTimeUtc(stored) < packagedTime))
            return;

        AtomicFile.Copy(packaged, stored);
        GameFiles.SetLastWriteTimeUtc(stored, packagedTime);
        AtomicFile.WriteAllText(receipt, StampOf(stored));
    }

    private static string StampOf(string file) => $"{GameFiles.Length(file)} {GameFiles.LastWriteTimeUtc(file).Ticks}";
}
