/*
 * Samples a clip at the node's time and, as a separate step, harvests the events and root motion
 * that lie between the last harvest and now. Sample leaves the harvest state alone, so a pose can
 * be taken repeatedly without an event being queued twice.
 */
namespace Vanta.Animation;

/// <summary>Plays one clip at the node's time.</summary>
public sealed class ClipNode(PlayGraph graph, AnimationClip clip) : PlayNode(graph)
{
    /// <summary>A longer leap than this many loops in one frame replays only its last loops' events.</summary>
    private const int MaxLoopsPerHarvest = 64;

    private double _harvested;
    private bool _isFresh = true;

    public AnimationClip Clip => clip;

    public bool Loop { get; set; } = clip.Loop;

    public override void Restart(double time) => (Time, _harvested, _isFresh) = (time, time, true);

    internal override void Sample(PoseTarget target, Pose below, Pose pose, float weight) =>
        target.Bind(clip).Sample(clip.Wrap(Time, Loop), weight, pose);

    internal override void Harvest(Harvest harvest, float weight)
    {
        (double from, double to) = (_harvested, Time);
        // Moves on even when the weight is zero or time ran backwards, so events passed in silence
        // are not sent later.
        _harvested = to;
        if (weight <= 0 || to < from)
            return;

        bool fresh = _isFresh;
        _isFresh = false;
        if (!Loop || clip.Length <= 0)
        {
            HarvestSpan(harvest, from, to, fresh, weight);
            return;
        }

        // With length 2, from 1.5 and to 4.5, loops 0 to 2 give the spans 1.5 to 4.5, -0.5 to 2.5
        // and -2.5 to 0.5, each in that loop's own clip time.
        double lastLoop = Math.Floor(to / clip.Length);
        double firstLoop = Math.Max(Math.Floor(from / clip.Length), lastLoop - MaxLoopsPerHarvest);
        for (double loop = firstLoop; loop <= lastLoop; loop++)
            HarvestSpan(harvest, from - loop * clip.Length, to - loop * clip.Length, fresh, weight);
    }

    private void HarvestSpan(Harvest harvest, double from, double to, bool includeStart, float weight)
    {
        foreach (ClipEvent clipEvent in clip.Events)
        {
            // The start is excluded because the previous harvest included it as its end; only the
            // first span after a restart has to include it.
            if ((clipEvent.Time > from || (includeStart && clipEvent.Time == from)) && clipEvent.Time <= to)
                harvest.Events.Enqueue(clipEvent);
        }
        if (clip.RootMotion && to > from)
            harvest.Motion = harvest.Motion.Then(
                clip.RootStepBetween(clip.Wrap(from, false), clip.Wrap(to, false)),
                weight
            );
    }
}
