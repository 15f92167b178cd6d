namespace Vanta.Animation;

/// <summary>Advances every tween once a frame.</summary>
internal static class TweenRunner
{
    private static readonly List<Tween> s_tweens = [];

    public static void Add(Tween tween) => s_tweens.Add(tween);

    public static void KillAllOf(EngineObject owner)
    {
        for (int i = 0; i < s_tweens.Count; i++)
        {
            if (s_tweens[i].IsOwnedBy(owner))
                s_tweens[i].Kill();
        }
    }

    [OnEngineStart]
    private static void Start() => FrameLoop.Add(FramePhase.Update, Update);

    [OnEngineStop]
    private static void Stop() => s_tweens.Clear();

    // Tweens made by a callback wait for the next frame, so that none gets time that passed before it existed.
    private static void Update()
    {
        for (int i = 0, count = s_tweens.Count; i < count; i++)
        {
            if (s_tweens[i] is { IsPlaying: true, IsNested: false } tween)
                Advance(tween);
        }
        s_tweens.RemoveAll(static tween => !tween.IsActive || tween.IsNested);
    }

    private static void Advance(Tween tween)
    {
        try
        {
            tween.Advance(tween.IgnoresTimeScale ? Clock.UnscaledDelta : Clock.Delta);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            tween.Abandon();
        }
    }
}
