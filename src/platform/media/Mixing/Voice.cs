/*
 * Turns one cue at a time into frames on its category's bus. Start claims the voice, then each Mix
 * reads, fades and adds one chunk, until Free makes it available again. Stop and SetPaused mostly
 * set flags and a fade length that later Mix calls carry out, so a stopped voice usually stays in
 * use until its fade reaches 0 or its cue runs out.
 */
namespace Vanta.Media;

/// <summary>Plays one cue at a time. Voices are made with their pool and reused, and belong to the mixer's lock.</summary>
internal sealed class Voice
{
    /// <summary>Seconds of the shortest fade that does not click.</summary>
    public const float QuickFade = 0.005f;

    private SoundCategory _category = null!;
    /// <summary>
    /// The gain of the last mixed chunk; null until the first, which then has no older gain to
    /// change from.
    /// </summary>
    private Vector2? _gain;
    private float _fade;
    private float _fadeSeconds;
    private bool _paused;
    private bool _stopping;

    /// <summary>The id of its playback; 0 while it is free.</summary>
    public int Id { get; private set; }

    public SoundPlayer? Player { get; private set; }
    public Cue? Cue { get; private set; }
    public CueReader Reader { get; } = new();
    public TimeStretcher? Stretcher { get; set; }

    public bool Loops { get; private set; }

    /// <summary>
    /// A stopping voice counts as ended while it still fades, so VoicePool.Take no longer spares it
    /// as a loop.
    /// </summary>
    public PlaybackStatus Status =>
        _stopping ? PlaybackStatus.Ended
        : Cue?.State == CueState.Ready ? PlaybackStatus.Playing
        : Cue?.State == CueState.Encoded ? PlaybackStatus.Preparing
        : PlaybackStatus.Ended;

    public void Start(int id, SoundPlayer player, Cue cue, SoundCategory category)
    {
        (Id, Player, Cue, _category) = (id, player, cue, category);
        (_gain, _paused, _stopping) = (null, false, false);
        Loops = player.Loop || cue.Loop || Array.Exists(cue.Blocks, static block => block.Loop);
        long startFrame = Math.Max(player.StartTime, 0) * AudioOutput.SampleRate / 1000;
        // Starting inside the cue at full level could click, so it rises from 0 over at least
        // QuickFade, even without a FadeIn.
        _fade = cue.FadeIn > 0 || startFrame > 0 ? 0 : 1;
        _fadeSeconds = Math.Max(cue.FadeIn, QuickFade);
        Reader.Open(cue, player.Labels, player.Loop || cue.Loop, startFrame);
        Stretcher?.Reset();
    }

    public void Stop(bool atOnce)
    {
        // A repeated Stop is ignored unless it is atOnce, which can shorten a fade-out under way.
        if (Cue is null || (_stopping && !atOnce))
            return;
        (_stopping, _fadeSeconds) = (true, atOnce ? QuickFade : Math.Max(Cue.FadeOut, QuickFade));
        if (Reader.Block < 0)
            Free();
    }

    public void SetPaused(bool paused)
    {
        if (_stopping || paused == _paused)
            return;
        (_paused, _fadeSeconds) = (paused, QuickFade);
        if (paused && Reader.Block < 0)
            _fade = 0;
    }

    /// <summary>Adds its next frames to its bus.</summary>
    public void Mix(Span<Vector2> scratch, long mixFrame)
    {
        if (Cue is null || Player is null || Cue.State == CueState.Encoded)
            return;
        // This comes before the pause check, or a voice stopped while paused at 0 would never be
        // freed.
        if (Cue.State == CueState.Broken || (_stopping && _fade == 0))
        {
            Free();
            return;
        }
        if (_paused && _fade == 0)
            return;

        int count = Stretcher?.Read(scratch, Reader, Player.StretchRatio) ?? Reader.Read(scratch);
        Span<Vector2> frames = scratch[..count];
        Fade(frames);
        Player.Tap?.Add(mixFrame, frames);
        Vector2 gain = Player.Placement * (Player.Volume * Cue.Volume * _category.Volume);
        _category.Bus.Add(frames, _gain ?? gain, gain);
        _gain = gain;
        if (count < scratch.Length)
            Free();
    }

    private void Fade(Span<Vector2> frames)
    {
        float target = _stopping || _paused ? 0 : 1;
        if (_fade == 1 && target == 1)
            return;
        // The fade length covers the whole way from 0 to 1: turning back at 0.5 with QuickFade
        // takes 2.5 ms, not 5.
        float step = 1 / (_fadeSeconds * AudioOutput.SampleRate);
        foreach (ref Vector2 frame in frames)
        {
            _fade = Maths.MoveTowards(_fade, target, step);
            frame *= _fade;
        }
    }

    /// <summary>
    /// Loops keeps its old value, but the null cue makes Status Ended, so Take ranks the voice by
    /// its Id of 0, ahead of busy ones.
    /// </summary>
    private void Free()
    {
        (Id, Player, Cue) = (0, null, null);
        Reader.Close();
    }
}
