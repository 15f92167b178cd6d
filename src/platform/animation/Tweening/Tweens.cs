/*
 * Offers the factories through which callers get tweens, nearly all of them wrapping a ValueTween
 * around a way to write the value and a way to mix two values. The constructor of Tween registers
 * the new object with TweenRunner, so a tween runs from the next update without being started, and
 * settings have to be chained on before that. The forms that take a Transform also make it the
 * owner, which ends the tween once the target is missing.
 */
namespace Vanta.Animation;

/// <summary>Makes tweens. The "To" forms read their first value when they start, the others are given it.</summary>
public static class Tweens
{
    /// <summary>
    /// Fast first, then slowing: half of the time covers 1 - 0.5 * 0.5 = 0.75 of the way.
    /// </summary>
    public const Ease DefaultEase = Ease.OutQuad;

    /// <summary>
    /// The mix does not clamp, so an overshooting ease writes values outside the range: 0 to 10
    /// with InBack is at about -0.88 halfway. The last write of a forward run is the exact end
    /// value.
    /// </summary>
    public static Tween Number(float from, float to, float seconds, Action<float> write) =>
        new ValueTween<float>(from, to, seconds, write, float.Lerp);

    public static Tween NumberTo(Func<float> read, float to, float seconds, Action<float> write) =>
        new ValueTween<float>(read, to, seconds, write, float.Lerp);

    public static Tween Point(Vector2 from, Vector2 to, float seconds, Action<Vector2> write) =>
        new ValueTween<Vector2>(from, to, seconds, write, Vector2.Lerp);

    public static Tween PointTo(Func<Vector2> read, Vector2 to, float seconds, Action<Vector2> write) =>
        new ValueTween<Vector2>(read, to, seconds, write, Vector2.Lerp);

    public static Tween Vector(Vector3 from, Vector3 to, float seconds, Action<Vector3> write) =>
        new ValueTween<Vector3>(from, to, seconds, write, Vector3.Lerp);

    public static Tween VectorTo(Func<Vector3> read, Vector3 to, float seconds, Action<Vector3> write) =>
        new ValueTween<Vector3>(read, to, seconds, write, Vector3.Lerp);

    public static Tween Tint(Color from, Color to, float seconds, Action<Color> write) =>
        new ValueTween<Color>(from, to, seconds, write, Color.LerpUnclamped);

    public static Tween TintTo(Func<Color> read, Color to, float seconds, Action<Color> write) =>
        new ValueTween<Color>(read, to, seconds, write, Color.LerpUnclamped);

    /// <summary>Types <paramref name="to"/> over <paramref name="from"/>, or ahead of a filler for the characters still to come.</summary>
    public static Tween Text(
        string from,
        string to,
        float seconds,
        Action<string> write,
        bool richText = true,
        char? filler = null
    )
    {
        // Each tween needs a reveal of its own, because it caches the last count and string. The
        // mix ignores its target argument, which the reveal already holds as its text. At progress
        // 1 ValueTween writes the target itself, without asking the reveal.
        var reveal = new TextReveal(to, richText, filler);
        return new ValueTween<string>(from, to, seconds, write, (start, _, progress) => reveal.At(start, progress));
    }

    /// <summary>
    /// The position is read after any delay, so a move queued in a sequence sets out from where the
    /// steps before it left the target.
    /// </summary>
    public static Tween Move(Transform target, Vector3 position, float seconds) =>
        VectorTo(() => target.Position, position, seconds, value => target.Position = value).OwnedBy(target);

    public static Tween MoveLocal(Transform target, Vector3 position, float seconds) =>
        VectorTo(() => target.LocalPosition, position, seconds, value => target.LocalPosition = value).OwnedBy(target);

    /// <summary>Moves the world height alone, leaving the other two axes to whoever else writes them.</summary>
    public static Tween MoveY(Transform target, float y, float seconds) =>
        NumberTo(() => target.Position.Y, y, seconds, value => target.Position = target.Position with { Y = value })
            .OwnedBy(target);

    public static Tween Scale(Transform target, Vector3 scale, float seconds) =>
        VectorTo(() => target.LocalScale, scale, seconds, value => target.LocalScale = value).OwnedBy(target);

    /// <summary>
    /// Writes the whole world rotation, so of two turns running on one target the one updated last
    /// in a frame wins.
    /// </summary>
    public static Tween Turn(Transform target, Quaternion rotation, float seconds) =>
        new ValueTween<Quaternion>(
            () => target.Rotation,
            rotation,
            seconds,
            value => target.Rotation = value,
            Quaternion.Slerp
        ).OwnedBy(target);

    /// <summary>A tween that changes nothing; chain <see cref="Tween.WhenCompleted"/> onto it.</summary>
    public static Tween Delay(float seconds) => Number(0, 0, seconds, static _ => { });

    /// <summary>
    /// Starts with no steps and a length of 0, which grows as steps are added. Chain delays and
    /// loops onto a tween before adding it, since its end on the time line is measured at that
    /// moment.
    /// </summary>
    public static TweenSequence Sequence() => new();

    /// <summary>
    /// Runs the WhenKilled callbacks but not the completions. Tweens that were never given this
    /// owner go on.
    /// </summary>
    public static void KillAllOf(EngineObject owner) => TweenRunner.KillAllOf(owner);
}
