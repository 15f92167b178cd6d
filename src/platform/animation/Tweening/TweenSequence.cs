namespace Vanta.Animation;

/// <summary>Tweens, waits and calls on one time line. Steps that a long frame passes over still run, in order.</summary>
public sealed class TweenSequence : Tween
{
    private readonly List<Step> _steps = [];
    private float _lastStart;
    private int _loop;

    internal TweenSequence()
        : base(0, Ease.Linear) { }

    /// <summary>Adds a tween after everything added so far.</summary>
    public TweenSequence Then(Tween tween) => At(Duration, tween);

    /// <summary>Adds a tween that starts together with the one added last.</summary>
    public TweenSequence Alongside(Tween tween) => At(_lastStart, tween);

    public TweenSequence At(float seconds, Tween tween)
    {
        if (float.IsInfinity(tween.TotalDuration))
            throw new ArgumentException("An endless tween cannot be a step of a sequence.", nameof(tween));
        tween.IsNested = true;
        _steps.Insert(_steps.FindLastIndex(step => step.Start <= seconds) + 1, new Step(seconds, tween));
        _lastStart = seconds;
        Duration = Math.Max(Duration, seconds + tween.TotalDuration);
        return this;
    }

    public TweenSequence ThenWait(float seconds) => Then(Tweens.Delay(seconds));

    public TweenSequence ThenCall(Action action) => Then(Tweens.Delay(0).WhenCompleted(action));

    private protected override void Apply(float progress, int loop)
    {
        for (; _loop < loop && IsActive; _loop++)
        {
            PlayTo(Duration);
            Rewind(float.NegativeInfinity);
        }
        Rewind(progress * Duration);
        PlayTo(progress * Duration);
    }

    private protected override void OnKilled()
    {
        foreach (Step step in _steps)
            step.Tween.Kill();
    }

    private void PlayTo(float time)
    {
        for (int i = 0; i < _steps.Count && IsActive && _steps[i].Start <= time; i++)
        {
            Step step = _steps[i];
            if (step.Done)
                continue;
            (step.Begun, step.Done) = (true, time >= step.End);
            step.Tween.MoveTo(step.Done ? step.Tween.TotalDuration : time - step.Start);
        }
    }

    // Last step first, so that of two tweens on one value the earlier one's start is what remains.
    private void Rewind(float time)
    {
        for (int i = _steps.Count - 1; i >= 0; i--)
        {
            Step step = _steps[i];
            step.Done &= time >= step.End;
            if (!step.Begun || time >= step.Start)
                continue;
            step.Begun = false;
            if (step.End > step.Start)
                step.Tween.MoveTo(0);
        }
    }

    private sealed record Step(float Start, Tween Tween)
    {
        public float End { get; } = Start + Tween.TotalDuration;
        public bool Begun { get; set; }
        public bool Done { get; set; }
    }
}
