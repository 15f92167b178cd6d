namespace Vanta.Animation;

/// <summary>Moves one value to a target, from where it is at the start or from a value given at once.</summary>
internal sealed class ValueTween<T>(
    Func<T>? read,
    T start,
    T target,
    float seconds,
    Action<T> write,
    Func<T, T, float, T> mix
) : Tween(seconds, Tweens.DefaultEase)
{
    private T _start = start;

    /// <summary>Reads its first value when it starts.</summary>
    public ValueTween(Func<T> read, T target, float seconds, Action<T> write, Func<T, T, float, T> mix)
        : this(read, default!, target, seconds, write, mix) { }

    /// <summary>Starts from a value known now, without a reader: scripts make these in every move.</summary>
    public ValueTween(T start, T target, float seconds, Action<T> write, Func<T, T, float, T> mix)
        : this(null, start, target, seconds, write, mix) { }

    private protected override void OnStarting()
    {
        if (read is not null)
            _start = read();
    }

    private protected override void Apply(float progress, int loop) =>
        write(progress == 1 ? target : mix(_start, target, progress));
}
