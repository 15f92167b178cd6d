namespace Vanta.Animation;

/// <summary>Code that changes joints after they have been mixed and before they are shown.</summary>
public interface IPoseJob
{
    /// <summary>May run more than once a frame, each time on a freshly mixed pose.</summary>
    void Process(PoseStream stream);
}

/// <summary>Mixes its inputs and lets a job work on the result.</summary>
public sealed class JobNode(PlayGraph graph, IPoseJob job) : PlayNode(graph)
{
    private readonly Pose _mixed = new();

    public IPoseJob Job => job;

    internal override void Sample(PoseTarget target, Pose below, Pose pose, float weight)
    {
        _mixed.Clear();
        base.Sample(target, below, _mixed, 1);
        job.Process(new PoseStream(target, below, _mixed));
        pose.Add(_mixed, weight);
    }
}
