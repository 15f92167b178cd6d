namespace Orbix;

/// <summary>What only the asset service's provider uses.</summary>
internal interface IVFSInternal : IStartable;

/// <inheritdoc cref="IAssetService"/>
internal sealed class VFSManager : IAssetService, IVFSInternal
{
    private readonly Dictionary<string, TextAsset> _texts = [];
    private readonly Dictionary<TextAsset, (string Path, int Users)> _leases = [];

    public Task<OrbixException?> Start()
    {
        ContentRoots.AddFirst(LocalStorage.VirtualDisk);
        ContentRoots.AddFirst(LocalStorage.HotFixes);
        return Task.FromResult<OrbixException?>(null);
    }

    public T Load<T>(string path)
        where T : EngineObject
    {
        try
        {
            return (typeof(T) == typeof(TextAsset) ? LeaseText(path) as T : null) ?? Assets.Require<T>(path);
        }
        catch (Exception failure) when (failure is ContentException or IOException or UnauthorizedAccessException)
        {
            throw new OrbixException($"[Orbix.VFS] {failure.Message}", cause: failure);
        }
    }

    // Files are local and small, so the wait only keeps callers honest; a fixed-step run repeats frame for frame.
    public async Task<T> LoadAsync<T>(string path)
        where T : EngineObject
    {
        await Task.Yield();
        return Load<T>(path);
    }

    public void LoadAsync<T>(string path, Action<T?, OrbixException?> callback)
        where T : EngineObject =>
        MainThread.Post(() =>
        {
            (T? asset, OrbixException? error) = TryLoad<T>(path);
            callback(asset, error);
        });

    public bool Exists(string path) => Assets.Exists(path);

    public void Release(EngineObject? asset)
    {
        if (asset is not TextAsset text || !_leases.Remove(text, out var lease))
            return;
        if (lease.Users > 1)
        {
            _leases[text] = (lease.Path, lease.Users - 1);
            return;
        }
        _texts.Remove(lease.Path);
        text.DestroyNow();
    }

    private (T? Asset, OrbixException? Error) TryLoad<T>(string path)
        where T : EngineObject
    {
        try
        {
            return (Load<T>(path), null);
        }
        catch (OrbixException error)
        {
            return (null, error);
        }
    }

    private TextAsset? LeaseText(string path)
    {
        if (!_texts.TryGetValue(path, out TextAsset? text))
        {
            if (ContentRoots.Find(path) is not { } file)
                return null;
            _texts[path] = text = new TextAsset(GameFiles.ReadAllBytes(file)) { Name = Path.GetFileName(path) };
        }
        _leases[text] = (path, _leases.GetValueOrDefault(text).Users + 1);
        return text;
    }
}
