/*
 * Holds the graph and the track runs of one playback and evaluates them all at a given time. The
 * director asks CheckpointAfter how far it may step, then calls Evaluate, which leaves old clips,
 * enters and moves the current ones, prepares, poses the graph, processes and at last sends
 * signals. Stopping sets IsCancelled; if an evaluation is under way, the director calls End only
 * after it has returned, because End destroys the graph.
 */
namespace Vanta.Animation;

/// <summary>A sequence built into a graph, from the director's first play until it stops.</summary>
internal sealed class SequenceRun
{
    /// <summary>Seconds between a clip's last evaluation and its end, which no longer belongs to it.</summary>
    public const double LastInstant = 1e-4;

    private readonly SequenceDirector _director;
    private readonly TrackRun[] _tracks;
    private readonly double[] _checkpoints;
    private double _evaluatedTime;

    public SequenceRun(Sequence sequence, SequenceDirector director)
    {
        _director = director;
        Duration = sequence.Duration;
        Graph = new PlayGraph(sequence.Name);
        _tracks = [.. sequence.OutputTracks.Select(track => new TrackRun(track, Graph, director))];
        // Sorted because CheckpointAfter searches by halves. The sequence's own last instant is
        // added because the director stops on reaching Duration without evaluating there.
        _checkpoints = [.. _tracks.SelectMany(CheckpointsOf).Append(Duration - LastInstant).Distinct().Order()];
    }

    public PlayGraph Graph { get; }

    public double Duration { get; }

    public bool IsEvaluating { get; private set; }

    /// <summary>The director has stopped: an evaluation under way goes no further than its current track.</summary>
    public bool IsCancelled { get; set; }

    /// <summary>The next time at which the sequence must be evaluated, however long the frame.</summary>
    public double CheckpointAfter(double time)
    {
        // A miss returns the complement of the index of the first larger entry. An exact hit moves
        // on by one, so the result is later than the given time and playback advances.
        int found = _checkpoints.AsSpan().BinarySearch(time);
        int next = found >= 0 ? found + 1 : ~found;
        return next < _checkpoints.Length ? _checkpoints[next] : double.MaxValue;
    }

    public void Evaluate(double time, float seconds, bool isSeek)
    {
        IsEvaluating = true;
        try
        {
            // Clips are left on all tracks before any track enters new ones, so leaving code
            // cannot undo what an entering clip has just set up.
            foreach (TrackRun track in _tracks)
                track.LeaveClips(time, isSeek);
            foreach (TrackRun track in _tracks)
                track.MoveTo(time, FrameOf(track, seconds, isSeek));
            CallAll(TrackRun.Hook.Prepare, seconds, isSeek);
            Graph.Evaluate();
            CallAll(TrackRun.Hook.Process, seconds, isSeek);
            // Playing covers the times after the last evaluation up to and including this one. A
            // seek narrows that to this exact time, so signals that were jumped over stay silent.
            SendSignals(isSeek ? Math.BitDecrement(time) : _evaluatedTime, time);
        }
        finally
        {
            (_evaluatedTime, IsEvaluating) = (time, false);
        }
    }

    public void CallAll(TrackRun.Hook hook, float seconds = 0, bool isSeek = false)
    {
        for (int i = 0; i < _tracks.Length && !IsCancelled; i++)
            _tracks[i].CallAll(hook, FrameOf(_tracks[i], seconds, isSeek));
    }

    public void End()
    {
        // Goes to the tracks directly: the CallAll of this class does nothing once IsCancelled is
        // set, and the director sets it before ending a run.
        foreach (TrackRun track in _tracks)
            track.CallAll(TrackRun.Hook.Leave);
        Graph.Destroy();
    }

    private IEnumerable<double> CheckpointsOf(TrackRun track) =>
        track.Track is SignalTrack signals
            ? signals.Signals.Select(TimeOf)
            : track.Clips.SelectMany(clip => new[] { clip.From, clip.Until - LastInstant, clip.Until });

    /// <summary>
    /// In a sequence of 10 seconds, a signal at 10 counts as 9.9999; at its written time it would
    /// fall where nothing is evaluated any more.
    /// </summary>
    private double TimeOf(Signal signal) => Math.Min(signal.Time, Duration - LastInstant);

    private SequenceFrame FrameOf(TrackRun track, float seconds, bool isSeek) =>
        new(_director.GetBinding(track.Track), seconds, _director.Speed, isSeek);

    private void SendSignals(double after, double until)
    {
        foreach (TrackRun run in _tracks)
        {
            if (run.Track is not SignalTrack track)
                continue;
            foreach (Signal signal in track.Signals)
            {
                if (!IsCancelled && TimeOf(signal) > after && TimeOf(signal) <= until)
                    track.Send(signal, _director);
            }
        }
    }
}
