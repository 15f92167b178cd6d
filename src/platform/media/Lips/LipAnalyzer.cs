namespace Vanta.Media;

/// <summary>Tells from what a player is playing how a mouth would look that spoke it. It analyses once a frame, when read.</summary>
public sealed class LipAnalyzer
{
    private const float OpeningDecibels = 12;
    private const float SettleSeconds = 0.035f;
    private const float HighestFirstFormant = 1150;
    private const float Closed = 0.004f;

    /// <summary>How many octaves of each formant lie between a vowel and its neighbours.</summary>
    private static readonly Vector2 s_spread = new(0.3f, 0.3f);

    /// <summary>The formants of a, i, u, e and o, between those of a low and a high voice.</summary>
    private static readonly Vector2[] s_vowels =
    [
        new(780, 1280),
        new(300, 2350),
        new(330, 1050),
        new(540, 1900),
        new(520, 880),
    ];

    private SoundPlayer? _player;
    private int _analysedFrame = -1;
    private MouthInfo _info = SilentInfo;
    private VowelAmounts _vowels;

    public static MouthInfo SilentInfo =>
        new()
        {
            IsLipWidthReleased = true,
            IsLipHeightReleased = true,
            IsTongueReleased = true,
        };

    /// <summary>The level in decibels below which the voice counts as silence.</summary>
    public float SilenceThreshold { get; set; } = -40;

    /// <summary>The rate in Hz that the samples are taken to have.</summary>
    public int SamplingRate { get; set; } = AudioOutput.SampleRate;

    public MouthInfo Info => Analyse()._info;

    public VowelAmounts Vowels => Analyse()._vowels;

    /// <summary>Listens to this player from now on. It fails while the library has no user.</summary>
    public bool Attach(SoundPlayer player)
    {
        if (!LipSyncLibrary.IsInitialized)
            return false;
        player.Tap ??= new SampleTap();
        _player = player;
        return true;
    }

    /// <summary>Answers whether it was attached.</summary>
    public bool Detach()
    {
        bool wasAttached = _player is not null;
        _player = null;
        return wasAttached;
    }

    private static Vector2 Octaves(Vector2 formants) => Vector2.Log2(formants);

    private static VowelAmounts Classify(Vector2 formants)
    {
        Span<float> likeness = stackalloc float[VowelAmounts.Count];
        float sum = 0;
        for (int i = 0; i < likeness.Length; i++)
        {
            float distance = ((Octaves(formants) - Octaves(s_vowels[i])) / s_spread).LengthSquared();
            sum += likeness[i] = 1 / ((0.3f + distance) * (0.3f + distance));
        }
        return new(likeness[0] / sum, likeness[1] / sum, likeness[2] / sum, likeness[3] / sum, likeness[4] / sum);
    }

    /// <summary>Always passes through a tiny value on its way to 0, so a face that ignores silence is left closed.</summary>
    private static float Settle(float value, float target)
    {
        if (target == 0 && value < Closed)
            return 0;
        float share = Math.Min(1 - MathF.Exp(-Clock.UnscaledDelta / SettleSeconds), 0.999f);
        return Maths.Lerp(value, target, share);
    }

    private LipAnalyzer Analyse()
    {
        if (_analysedFrame == Clock.Frame)
            return this;
        _analysedFrame = Clock.Frame;

        (Vector2 formants, float voicing) = Listen();
        VowelAmounts heard = Classify(formants);
        for (int i = 0; i < VowelAmounts.Count; i++)
            _vowels[i] = Settle(_vowels[i], heard[i] * voicing);

        float forward = Maths.InverseLerp(700, 2400, formants.Y);
        _info.LipHeight = Settle(_info.LipHeight, Maths.InverseLerp(150, 850, formants.X) * voicing);
        _info.LipWidth = Settle(_info.LipWidth, Maths.Lerp(0.15f, 1, forward) * voicing);
        _info.TonguePosition = Settle(_info.TonguePosition, forward * voicing);
        _info.IsLipWidthReleased = _info.IsLipHeightReleased = _info.IsTongueReleased = voicing == 0;
        return this;
    }

    /// <summary>The formants, and from 0 to 1 how clearly there is a vowel at all.</summary>
    private (Vector2 Formants, float Voicing) Listen()
    {
        (Vector2, float) nothing = (s_vowels[0], 0);
        if (_player?.Tap is not { } tap || LipSyncLibrary.Formants is not { } finder)
            return nothing;
        lock (SoundSystem.Mixer.Lock)
            tap.CopyUpTo(SoundSystem.Mixer.Frame, finder.Samples);
        float voicing = Maths.Clamp01((finder.Level() - SilenceThreshold) / OpeningDecibels);
        if (voicing == 0)
            return nothing;

        // A hiss has no low resonance.
        Vector2 formants = finder.Find(SamplingRate);
        return formants.X < HighestFirstFormant && float.IsFinite(formants.Y) ? (formants, voicing) : nothing;
    }
}
