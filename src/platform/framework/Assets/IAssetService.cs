namespace Orbix;

/// <summary>Loads assets by path from the patched storage or, failing that, the packaged content.</summary>
public interface IAssetService
{
    /// <exception cref="OrbixException">There is no such asset, or its file is broken.</exception>
    T Load<T>(string path)
        where T : EngineObject;

    /// <summary>Completes later, on the main thread; it fails as <see cref="Load"/> does.</summary>
    Task<T> LoadAsync<T>(string path)
        where T : EngineObject;

    /// <summary>Calls back later, on the main thread, with the asset or the error.</summary>
    void LoadAsync<T>(string path, Action<T?, OrbixException?> callback)
        where T : EngineObject;

    bool Exists(string path);

    /// <summary>
    /// Gives back one load. A text asset ends with its last user, so the next load reads its file again; other
    /// assets may be shared with scenes, and stay.
    /// </summary>
    void Release(EngineObject? asset);
}
