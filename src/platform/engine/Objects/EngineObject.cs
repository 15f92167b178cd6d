namespace Vanta;

/// <summary>Anything with an explicit end: scene objects, components and assets.</summary>
public abstract class EngineObject
{
    // Ids stay unique for the life of the process.
    [SurvivesEngineStop]
    private static int s_lastInstanceId;
    private volatile bool _destroyed;

    public virtual string Name { get; set; } = "";

    /// <summary>Unique in this process, and never 0.</summary>
    public int InstanceId { get; } = Interlocked.Increment(ref s_lastInstanceId);

    public HideFlags HideFlags { get; set; }

    /// <summary>False until the object's last hook has run. <c>IsMissing()</c> also accepts null.</summary>
    public bool IsDestroyed => _destroyed;

    /// <summary>True from the moment destruction begins.</summary>
    internal bool IsEnding { get; private set; }

    /// <summary>Raised once, after the object has been destroyed.</summary>
    public event Action<EngineObject>? Destroyed;

    /// <summary>Destroys the object at the end of this frame, or of the one <paramref name="delay"/> scaled seconds on.</summary>
    public void Destroy(float delay = 0) => DestroyQueue.Add(this, delay);

    /// <summary>Destroys the object before returning. Main thread only.</summary>
    public void DestroyNow()
    {
        if (IsEnding)
            return;
        CheckDestroyable();
        IsEnding = true;
        TearDown();
        _destroyed = true;
        Destroyed.RaiseEach(this);
        Destroyed = null;
    }

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>The place to release what the object owns. It still counts as alive here.</summary>
    protected virtual void OnDestroyed() { }

    private protected virtual void CheckDestroyable() { }

    private protected virtual void TearDown() => Guard.Run(static self => self.OnDestroyed(), this);
}
