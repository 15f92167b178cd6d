namespace Vanta;

/// <summary>The loaded scenes. There is always an active one; at first it is empty and has no name.</summary>
public static class Scenes
{
    private const string PersistentName = "Persistent";

    private static List<Scene> s_loaded = [new Scene("")];
    private static Scene s_active = s_loaded[0];

    /// <summary>In the order they were loaded, without <see cref="Persistent"/>.</summary>
    public static IReadOnlyList<Scene> All => s_loaded;

    /// <summary>Holds the objects that are kept across loads.</summary>
    public static Scene Persistent { get; private set; } = new(PersistentName);

    /// <summary>The scene that new objects are put in.</summary>
    public static Scene Active
    {
        get => s_active;
        set
        {
            if (!s_loaded.Contains(value))
                throw new ArgumentException($"The scene '{value}' is not loaded, so it cannot be the active one.");
            var previous = s_active;
            s_active = value;
            if (previous != value)
                ActiveChanged.RaiseEach(previous, value);
        }
    }

    /// <summary>Raised after the new scene's components are created and enabled, and before they start.</summary>
    public static event Action<Scene, SceneMode>? Loaded;

    public static event Action<Scene>? Unloaded;

    /// <summary>Raised with the previous and the new active scene.</summary>
    public static event Action<Scene, Scene>? ActiveChanged;

    public static Scene? Find(string name) => s_loaded.Find(scene => scene.Name == name);

    /// <summary>Opens a scene without any objects.</summary>
    public static Scene Create(string name, SceneMode mode = SceneMode.Additive) => Open(new Scene(name), [], mode);

    /// <summary>Destroys a scene's objects at once. The last scene cannot be unloaded, only replaced.</summary>
    public static void Unload(Scene scene)
    {
        if (!s_loaded.Contains(scene))
            return;
        if (s_loaded.Count == 1)
            throw new InvalidOperationException($"'{scene}' is the only scene; load another in its place.");
        if (scene == s_active)
            Active = s_loaded.First(other => other != scene);
        Close(scene);
    }

    /// <summary>Makes a scene of dormant roots. They are built beforehand, so a broken file costs no running scene.</summary>
    internal static Scene Open(Scene scene, ReadOnlySpan<SceneObject> roots, SceneMode mode)
    {
        var previous = s_active;
        if (mode == SceneMode.Single)
        {
            CloseAll();
            s_active = scene;
        }
        s_loaded.Add(scene);
        Hierarchy.Wake(roots, scene);
        // One of its first hooks may already have replaced it.
        if (!scene.IsLoaded)
            return scene;
        if (mode == SceneMode.Single)
            ActiveChanged.RaiseEach(previous, scene);
        Loaded.RaiseEach(scene, mode);
        return scene;
    }

    internal static void DestroyAll()
    {
        foreach (var scene in s_loaded.Append(Persistent).ToArray())
            DestroyObjects(scene);
    }

    private static void CloseAll()
    {
        while (s_loaded.Count > 0)
            Close(s_loaded[0]);
        // It has stayed the active scene since it was closed, so later hooks and handlers have put their objects there.
        Empty(s_active);
    }

    private static void Close(Scene scene)
    {
        Empty(scene);
        scene.IsLoaded = false;
        if (s_loaded.Remove(scene))
            Unloaded.RaiseEach(scene);
    }

    private static void Empty(Scene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            if (root.Owner.HideFlags.HasFlag(HideFlags.Unsaved))
                root.Owner.KeepAcrossScenes();
        }
        DestroyObjects(scene);
    }

    private static void DestroyObjects(Scene scene)
    {
        Hierarchy.DestroyEach(scene.RootList);
        scene.InlineAssets?.Release();
        scene.InlineAssets = null;
    }

    [OnEngineStop(Order = EngineHookAttribute.CoreOrder)]
    private static void Reset()
    {
        s_loaded = [s_active = new Scene("")];
        Persistent = new Scene(PersistentName);
        Loaded = null;
        Unloaded = null;
        ActiveChanged = null;
    }
}
