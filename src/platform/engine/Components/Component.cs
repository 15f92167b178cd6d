using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Vanta;

/// <summary>A piece of behaviour or data on a <see cref="SceneObject"/>. Override the hooks that it needs.</summary>
public abstract class Component : EngineObject
{
    /// <summary>Where it stands in each <see cref="UpdateList"/>.</summary>
    internal InlineArray3<int> UpdateSlots;

    private List<Routine>? _routines;
    private bool _created;
    private bool _creating;
    private bool _started;

    public SceneObject Owner { get; private set; } = null!;
    public Transform Transform { get; private set; } = null!;

    /// <summary>The name of its object.</summary>
    public override string Name
    {
        get => Owner.Name;
        set => Owner.Name = value;
    }

    /// <summary>The component's own switch. It runs only while its object is active too.</summary>
    [Stored]
    public bool Enabled
    {
        get;
        set
        {
            field = value;
            if (_created)
                Refresh();
        }
    } = true;

    /// <summary>True from <see cref="OnEnabled"/> until <see cref="OnDisabled"/>.</summary>
    public bool IsRunning { get; private set; }

    internal ComponentTraits Traits { get; private set; } = null!;

    private bool ShouldRun => Enabled && Owner.ActiveInHierarchy && !IsEnding;

    /// <inheritdoc cref="SceneObject.Get{T}"/>
    public T? Get<T>()
        where T : class => Owner.Get<T>();

    public bool TryGet<T>([NotNullWhen(true)] out T? component)
        where T : class => Owner.TryGet(out component);

    /// <inheritdoc cref="SceneObject.GetInChildren{T}"/>
    public T? GetInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetAllInChildren{T}(bool)"/>
    public List<T> GetAllInChildren<T>(bool includeInactive = false)
        where T : class => Owner.GetAllInChildren<T>(includeInactive);

    /// <inheritdoc cref="SceneObject.GetInParent{T}"/>
    public T? GetInParent<T>(bool includeInactive = false)
        where T : class => Owner.GetInParent<T>(includeInactive);

    /// <summary>Runs to the first wait at once. It stops when the object is deactivated, but not when this is disabled.</summary>
    public Routine StartRoutine(IEnumerator<Wait> steps)
    {
        if (Owner.ActiveInHierarchy)
            return Launch(new Routine(steps, this, isTimedCall: false));
        Log.Error($"A routine cannot start on the inactive object '{Name}'.", this);
        var refused = new Routine(steps, this, isTimedCall: false);
        refused.Stop();
        return refused;
    }

    /// <summary>Calls once after scaled seconds, even if the object has been deactivated by then.</summary>
    public Routine CallLater(Action action, float delay) => CallRepeating(action, delay, interval: 0);

    /// <summary>Like <see cref="CallLater"/>, and then every <paramref name="interval"/>, at most once a frame.</summary>
    public Routine CallRepeating(Action action, float delay, float interval) =>
        Launch(new Routine(Routine.TimedCall(action, delay, interval), this, isTimedCall: true));

    public void StopRoutines() => Stop(timedCalls: false);

    public void CancelCalls() => Stop(timedCalls: true);

    /// <summary>Runs once, as soon as the object is active, even if the component is disabled.</summary>
    protected virtual void OnCreated() { }

    protected virtual void OnEnabled() { }

    /// <summary>Runs once, before the first update and never inside the call that made the component.</summary>
    protected virtual void OnStart() { }

    protected virtual void OnFixedUpdate() { }

    protected virtual void OnUpdate() { }

    protected virtual void OnLateUpdate() { }

    protected virtual void OnDisabled() { }

    /// <summary>The object, or one of its ancestors, has another parent.</summary>
    protected virtual void OnParentChanged() { }

    /// <summary>The object gained or lost a direct child, or their order changed.</summary>
    protected virtual void OnChildrenChanged() { }

    protected virtual void OnFocusChanged(bool focused) { }

    protected virtual void OnPauseChanged(bool paused) { }

    protected virtual void OnQuit() { }

    internal void Attach(SceneObject owner, Transform transform) =>
        (Owner, Transform, Traits) = (owner, transform, ComponentTraits.Of(GetType()));

    /// <summary>Calls whichever hooks bring the component in line with its flags. Hooks may change those flags again.</summary>
    internal void Refresh()
    {
        if (!Owner.ActiveInHierarchy)
            StopRoutines();
        else if (!_created && !IsEnding)
            Create();

        // What OnCreated switches is settled when it returns, so that OnEnabled never meets a half-made component.
        if (_creating || IsRunning == ShouldRun)
            return;
        if (IsRunning)
            Disable();
        else
            Enable();
    }

    internal void StartIfRunning()
    {
        if (_started || !IsRunning)
            return;
        _started = true;
        ComponentScheduler.Join(this);
        Guard.Run(static self => self.OnStart(), this);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal void Run(UpdateHook hook)
    {
        if (hook == UpdateHook.Update)
            OnUpdate();
        else if (hook == UpdateHook.LateUpdate)
            OnLateUpdate();
        else
            OnFixedUpdate();
    }

    internal void NotifyParentChanged() => NotifyIfCreated(static self => self.OnParentChanged());

    internal void NotifyChildrenChanged() => NotifyIfCreated(static self => self.OnChildrenChanged());

    internal void NotifyFocusChanged(bool focused) => OnFocusChanged(focused);

    internal void NotifyPauseChanged(bool paused) => OnPauseChanged(paused);

    internal void NotifyQuit() => OnQuit();

    internal void Forget(Routine routine) => _routines?.Remove(routine);

    // A component that was never created has nothing to release, so it gets no last hook either.
    private protected override void TearDown()
    {
        Refresh();
        if (_created)
            base.TearDown();
        StopRoutines();
        CancelCalls();
        Owner.Detach(this);
    }

    private void Create()
    {
        _created = _creating = true;
        Guard.Run(static self => self.OnCreated(), this);
        _creating = false;
    }

    private void Enable()
    {
        IsRunning = true;
        if (_started)
            ComponentScheduler.Join(this);
        else
            ComponentScheduler.QueueStart(this);
        foreach (var follower in Traits.Followers)
            follower.Joined(this);
        Guard.Run(static self => self.OnEnabled(), this);
    }

    private void Disable()
    {
        IsRunning = false;
        if (_started)
            ComponentScheduler.Leave(this);
        foreach (var follower in Traits.Followers)
            follower.Left(this);
        Guard.Run(static self => self.OnDisabled(), this);
    }

    private void NotifyIfCreated(Action<Component> hook)
    {
        if (_created && !IsEnding)
            Guard.Run(hook, this);
    }

    private Routine Launch(Routine routine)
    {
        (_routines ??= []).Add(routine);
        if (IsDestroyed)
            routine.Stop();
        else
            routine.Advance();
        return routine;
    }

    private void Stop(bool timedCalls)
    {
        if (_routines is not { Count: > 0 })
            return;
        using var scratch = ScratchList<Routine>.Rent(out var routines);
        routines.AddRange(_routines);
        foreach (var routine in routines)
        {
            if (routine.IsTimedCall == timedCalls)
                routine.Stop();
        }
    }
}
