namespace Vanta.Animation;

/// <summary>
/// A change spread over time. It starts by itself with the next tween update, so settings can be chained onto the
/// call that made it, and it is killed once it has completed.
/// </summary>
public abstract class Tween
{
    private Ease _ease;
    private Curve? _curve;
    private float _delay;
    private int _loops = 1;
    private bool _backAndForth;
    private EngineObject? _owner;
    private float _elapsed;
    private bool _started;
    private Action? _updated;
    private Action? _completed;
    private Action? _killed;

    private protected Tween(float seconds, Ease ease)
    {
        Duration = Math.Max(0, seconds);
        _ease = ease;
        TweenRunner.Add(this);
    }

    /// <summary>Seconds of one loop, without the delay.</summary>
    public float Duration { get; private protected set; }

    /// <summary>False once the tween has completed or was killed.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsPaused { get; private set; }

    public bool IsPlaying => IsActive && !IsPaused;

    internal bool IgnoresTimeScale { get; private set; }

    /// <summary>A sequence has taken this tween over and gives it its time.</summary>
    internal bool IsNested { get; set; }

    internal float TotalDuration => _loops < 0 ? float.PositiveInfinity : _delay + Duration * _loops;

    internal bool IsOwnedBy(EngineObject owner) => ReferenceEquals(_owner, owner);

    public Tween WithEase(Ease ease)
    {
        (_ease, _curve) = (ease, null);
        return this;
    }

    /// <summary>Eases with a curve over 0..1 in place of an equation.</summary>
    public Tween WithCurve(Curve curve)
    {
        _curve = curve;
        return this;
    }

    public Tween WithDelay(float seconds)
    {
        _delay = Math.Max(0, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> times, or for ever when it is negative.</summary>
    public Tween WithLoops(int count, bool backAndForth = false)
    {
        (_loops, _backAndForth) = (count == 0 ? 1 : count, backAndForth);
        return this;
    }

    /// <summary>Keeps running while the game is slowed or paused.</summary>
    public Tween Unscaled()
    {
        IgnoresTimeScale = true;
        return this;
    }

    /// <summary>Ends the tween, without its completion, when the owner is destroyed.</summary>
    public Tween OwnedBy(EngineObject owner)
    {
        _owner = owner;
        return this;
    }

    public Tween WhenUpdated(Action action)
    {
        _updated += action;
        return this;
    }

    public Tween WhenCompleted(Action action)
    {
        _completed += action;
        return this;
    }

    /// <summary>Runs when the tween ends for whatever reason; after the completion, if there is one.</summary>
    public Tween WhenKilled(Action action)
    {
        _killed += action;
        return this;
    }

    public void Pause() => IsPaused = true;

    public void Play() => IsPaused = false;

    /// <summary>Jumps to the end and runs the completion. An endless tween is only killed.</summary>
    public void Complete()
    {
        if (_loops < 0)
            Kill();
        else
            MoveTo(TotalDuration);
    }

    /// <summary>Stops where it is, without the completion.</summary>
    public void Kill()
    {
        if (!IsActive)
            return;
        IsActive = false;
        Release();
    }

    /// <summary>Ends a tween that failed, without running any more of its callbacks.</summary>
    internal void Abandon() => IsActive = false;

    internal void Advance(float seconds) => MoveTo(_elapsed + seconds);

    internal void MoveTo(float elapsed)
    {
        if (_owner is not null && _owner.IsMissing())
            Kill();
        _elapsed = elapsed;
        if (!IsActive || elapsed < _delay)
            return;

        bool finished = elapsed >= TotalDuration;
        Show(elapsed - _delay, finished);
        _updated?.Invoke();
        if (!finished || !IsActive)
            return;
        if (!IsNested)
            IsActive = false;
        _completed?.Invoke();
        if (!IsNested)
            Release();
    }

    /// <summary>Runs once, after the delay: the moment to read the value to start from.</summary>
    private protected virtual void OnStarting() { }

    private protected virtual void OnKilled() { }

    /// <summary>Shows the state at eased <paramref name="progress"/> through the loop of that number.</summary>
    private protected abstract void Apply(float progress, int loop);

    private void Show(float played, bool finished)
    {
        if (!_started)
        {
            _started = true;
            OnStarting();
        }

        float loops = Duration > 0 ? played / Duration : 0;
        int loop = finished ? _loops - 1 : (int)loops;
        float progress = finished ? 1 : loops - loop;
        if (_backAndForth && loop % 2 == 1)
            progress = 1 - progress;
        Apply(_curve?.Evaluate(progress) ?? _ease.Evaluate(progress), _backAndForth ? 0 : loop);
    }

    private void Release()
    {
        OnKilled();
        _killed?.Invoke();
    }
}
