/*
 * Works out when a clip runs, how much it weighs and which moment of its own content it shows. The
 * constructor settles the fades, the speed and the stretch from From to Until, using the clip, its
 * neighbours and the features of its asset. TrackRun asks Covers first, then WeightAt and
 * LocalTimeAt for a covered time, and keeps IsActive up to date.
 */
namespace Vanta.Animation;

/// <summary>One clip in one run of a sequence: its node, and the sums that turn sequence time into its time and weight.</summary>
internal sealed class ClipRun
{
    private readonly SequenceClip _clip;
    private readonly double _clipIn;
    private readonly double _speed;
    private readonly double _loopLength;
    private readonly double _fadeIn;
    private readonly double _fadeOut;

    public ClipRun(SequenceClip clip, SequenceClip? previous, SequenceClip? next, PlayNode node)
    {
        (_clip, Node) = (clip, node);
        _clipIn = Has(clip, ClipFeatures.ClipIn) ? clip.ClipIn : 0;
        _speed = Has(clip, ClipFeatures.Speed) ? clip.Speed : 1;
        if (Has(clip, ClipFeatures.Blending))
        {
            // An overlap replaces the ease: with clips at 0 to 5 and 4 to 10, both fades last 1
            // second over the same stretch. A missing neighbour compares as false, which leaves
            // the ease.
            _fadeIn = previous?.End > clip.Start ? Math.Min(previous.End, clip.End) - clip.Start : clip.EaseIn;
            _fadeOut = next?.Start < clip.End ? clip.End - next.Start : clip.EaseOut;
        }

        bool extrapolates = Has(clip, ClipFeatures.Extrapolation);
        bool gapBeforeIsFree = previous is null || previous.After == Extrapolation.None;
        // With the previous clip ending at 3 and this one starting at 5, From is 3. Min keeps an
        // overlapping neighbour from moving From past the start.
        From =
            extrapolates && clip.Before != Extrapolation.None && gapBeforeIsFree
                ? Math.Min(previous?.End ?? 0, clip.Start)
                : clip.Start;
        Until =
            extrapolates && clip.After != Extrapolation.None
                ? Math.Max(next?.Start ?? double.MaxValue, clip.End)
                : clip.End;

        // An animation wraps its own time, which keeps the events and root motion across the seam.
        if (node is ClipNode animation)
            animation.Loop |= clip.Loop;
        else if (clip.Loop && Has(clip, ClipFeatures.Looping))
            _loopLength = clip.Asset.Duration;
        if (node is BehaviourNode code)
            code.Duration = _clipIn + clip.Duration * _speed;
    }

    public PlayNode Node { get; }

    /// <summary>The stretch in which the clip runs, extrapolation included.</summary>
    public double From { get; }

    public double Until { get; }

    public double Start => _clip.Start;

    public bool IsActive { get; set; }

    public bool Covers(double time) => time >= From && time < Until;

    public float WeightAt(double time)
    {
        // In an extrapolated gap the weight stays what it is at the clip's nearer edge.
        time = Math.Clamp(time, _clip.Start, _clip.End);
        return Ramp(time - _clip.Start, _fadeIn) * Ramp(_clip.End - time, _fadeOut);
    }

    public double LocalTimeAt(double time)
    {
        // Start 2, duration 4, After set to Loop, clip-in 0.5 and speed 2: at time 7 the clip has
        // played 5, which wraps to 1 and gives 0.5 + 1 * 2 = 2.5.
        double played = time - _clip.Start;
        if (played < 0 || time >= _clip.End)
        {
            played = (played < 0 ? _clip.Before : _clip.After) switch
            {
                Extrapolation.Continue => played,
                Extrapolation.Loop => Repeat(played, _clip.Duration),
                _ => Math.Clamp(played, 0, _clip.Duration),
            };
        }
        return Repeat(_clipIn + played * _speed, _loopLength);
    }

    private static bool Has(SequenceClip clip, ClipFeatures feature) => clip.Asset.Features.HasFlag(feature);

    /// <summary>
    /// Floor rounds down, so a negative time wraps from the end: -1 in a length of 4 gives 3. A
    /// length of 0 means no wrapping.
    /// </summary>
    private static double Repeat(double time, double length) =>
        length > 0 ? time - Math.Floor(time / length) * length : time;

    // Symmetrical, so the two sides of a cross-fade always add up to 1.
    private static float Ramp(double elapsed, double length) =>
        elapsed >= length ? 1 : Maths.SmoothStep(0, 1, (float)(elapsed / length));
}
