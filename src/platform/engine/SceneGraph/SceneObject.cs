using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Vanta;

/// <summary>A named node of a scene: a <see cref="Vanta.Transform"/> and the components that give it meaning.</summary>
public sealed class SceneObject : EngineObject
{
    public const string Untagged = "Untagged";
    public const int LayerCount = 32;

    private static int s_liveCount;

    private readonly List<Component> _components = [];

    /// <summary>Makes an active object under <paramref name="parent"/>, or at the root of the active scene.</summary>
    public SceneObject(string name = "Object", Transform? parent = null)
        : this(name, parent.OrNull(), parent.IsMissing() ? Scenes.Active : null) { }

    private SceneObject(string name, Transform? parent, Scene? scene)
    {
        Interlocked.Increment(ref s_liveCount);
        Name = name;
        Transform = new Transform();
        Transform.Attach(this, Transform);
        _components.Add(Transform);
        if (parent is null)
            Hierarchy.MoveToRoot(this, scene);
        else
            Transform.SetParent(parent, keepWorldPose: false);
    }

    /// <summary>Objects made and not yet destroyed, dormant ones included: a count that only grows is a leak.</summary>
    public static int LiveCount => s_liveCount;

    public Transform Transform { get; }

    /// <summary>Null while the object is dormant: part of a template, or still being loaded.</summary>
    public Scene? Scene { get; internal set; }

    public string Tag { get; set; } = Untagged;

    /// <summary>From 0 to 31; cameras, lights and physics select by masks of these.</summary>
    public int Layer
    {
        get;
        set =>
            field = value is >= 0 and < LayerCount
                ? value
                : throw new ArgumentOutOfRangeException(nameof(value), value, $"'{Name}': a layer is from 0 to 31.");
    }

    /// <summary>The object's own switch. Setting it runs the hooks of everything it affects at once.</summary>
    public bool Active
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            Hierarchy.Refresh([this]);
        }
    } = true;

    /// <summary>True when the object and all its ancestors are active, in a scene.</summary>
    public bool ActiveInHierarchy { get; internal set; }

    /// <summary>In the order they were added, the transform first. Do not add or destroy any while iterating.</summary>
    public ReadOnlySpan<Component> Components => CollectionsMarshal.AsSpan(_components);

    /// <summary>Makes a root that is in no scene, so that no hook runs until it is given a scene or a parent in one.</summary>
    internal static SceneObject CreateDormant(string name) => new(name, parent: null, scene: null);

    /// <summary>Adds a component, after any companions it requires. On an active object its first hooks run at once.</summary>
    public T Add<T>()
        where T : Component => (T)Add(typeof(T));

    /// <inheritdoc cref="Add{T}"/>
    public Component Add(Type type)
    {
        if (IsEnding)
            throw new InvalidOperationException($"Cannot add {type.Name} to the destroyed object '{Name}'.");
        if (type.IsAbstract || type == typeof(Transform) || !type.IsSubclassOf(typeof(Component)))
            throw new ArgumentException($"{type.Name} is not a component that can be added to '{Name}'.");
        foreach (var companion in ComponentTraits.Of(type).Companions)
            GetOrAdd(companion);

        var component = (Component)Activator.CreateInstance(type, nonPublic: true)!;
        component.Attach(this, Transform);
        _components.Add(component);
        component.Refresh();
        return component;
    }

    public T GetOrAdd<T>()
        where T : Component => Get<T>() ?? Add<T>();

    public Component GetOrAdd(Type type) => Get(type) ?? Add(type);

    /// <summary>The object's first component of that class or interface, or null.</summary>
    public T? Get<T>()
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <inheritdoc cref="Get{T}"/>
    public Component? Get(Type type)
    {
        foreach (var component in Components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }
        return null;
    }

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => (component = Get<T>()) is not null;

    public List<T> GetAll<T>()
        where T : class => GetAll<T>([]);

    /// <summary>Appends to <paramref name="results"/> and returns it.</summary>
    public List<T> GetAll<T>(List<T> results)
        where T : class
    {
        foreach (var component in Components)
        {
            if (component is T match)
                results.Add(match);
        }
        return results;
    }

    /// <summary>The first match on this object or, depth first, below it. Inactive children are skipped unless asked for.</summary>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (Get<T>() is { } own)
            return own;
        foreach (var child in Transform.Children)
        {
            if ((includeInactive || child.Owner.Active) && child.Owner.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Every match on this object and, depth first, below it. Inactive children are skipped unless asked for.</summary>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => GetAllInChildren<T>([], includeInactive);

    /// <summary>Appends to <paramref name="results"/> and returns it.</summary>
    public List<T> GetAllInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class
    {
        GetAll(results);
        foreach (var child in Transform.Children)
        {
            if (includeInactive || child.Owner.Active)
                child.Owner.GetAllInChildren(results, includeInactive);
        }
        return results;
    }

    /// <summary>The nearest match on this object or above it. Inactive ancestors are skipped unless asked for.</summary>
    public T? GetInParent<T>(bool includeInactive = false)
        where T : class
    {
        for (var node = Transform; node is not null; node = node.Parent)
        {
            if ((includeInactive || node == Transform || node.Owner.Active) && node.Get<T>() is { } found)
                return found;
        }
        return null;
    }

    /// <summary>Moves the object's whole hierarchy to <see cref="Scenes.Persistent"/>, which no load unloads.</summary>
    public void KeepAcrossScenes() => Transform.Root.Owner.MoveTo(Scenes.Persistent);

    /// <summary>Makes the object a root of <paramref name="scene"/>, keeping its world pose.</summary>
    public void MoveTo(Scene scene)
    {
        if (!scene.IsLoaded)
            throw new ArgumentException($"'{Name}' cannot move to the scene '{scene}', which is not loaded.");
        Transform.Parent = null;
        // Checked last, as leaving its parent runs hooks.
        if (!IsEnding)
            Hierarchy.MoveToRoot(this, scene);
    }

    internal void Detach(Component component) => _components.Remove(component);

    // What an earlier game in this process left undestroyed is no concern of this one.
    [OnEngineStart(Order = int.MinValue)]
    private static void ResetLiveCount() => s_liveCount = 0;

    // Everything below is disabled before anything is destroyed, so no OnDisabled meets a half-dismantled hierarchy.
    private protected override void TearDown()
    {
        Hierarchy.Refresh([this]);
        using (ScratchList<Component>.Rent(out var components))
        {
            components.AddRange(Components[1..]);
            foreach (var component in components)
                component.DestroyNow();
        }
        Hierarchy.DestroyEach(Transform.ChildList);
        Hierarchy.Remove(this);
        Transform.DestroyNow();
        Interlocked.Decrement(ref s_liveCount);
    }
}
