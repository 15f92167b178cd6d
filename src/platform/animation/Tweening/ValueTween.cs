namespace Vanta.Animation;

/// <summary>Moves one value from where it is at the start to a target.</summary>
internal sealed class ValueTween<T>(Func<T> read, T target, float seconds, Action<T> write, Func<T, T, float, T> mix)
    : Tween(seconds, Tweens.DefaultEase)
{
    private T _start = default!;

    private protected override void OnStarting() => _start = read();

    private protected override void Apply(float progress, int loop) =>
        write(progress == 1 ? target : mix(_start, target, progress));
}
