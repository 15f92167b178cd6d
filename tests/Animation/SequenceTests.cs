/*
 * Plays sequences of probe clips and checks the exact order of the calls they receive. Add puts a
 * clip on the probe track, and its behaviour writes each call with the clip's name into _calls,
 * where the director's paused and stopped events and the signals end up too. One list for all of
 * them is what lets a test compare their order. The last theory evaluates real animation clips at
 * chosen times and compares the resulting pose.
 */
using Vanta.Animation;

namespace Tolvara.Tests.Animation;

public sealed class SequenceTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly List<string> _calls = [];
    private readonly ProbeTrack _track = new();
    private readonly SequenceDirector _director = new SceneObject().Add<SequenceDirector>();

    public SequenceTests()
    {
        // The probe track sits inside a group, so each of these tests also relies on the director
        // reaching nested tracks.
        _director.Sequence = new Sequence { Tracks = [new GroupTrack { Tracks = [_track] }] };
        _director.Paused += _ => _calls.Add("paused");
        _director.Stopped += _ => _calls.Add("stopped");
    }

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1 / 60.0)]
    [InlineData(0.3)]
    public void Playing_visits_every_clip_and_signal_however_short(double frame)
    {
        // The clips touch end to start and finish at 0.51. Clip b lasts 0.01 s, less than a frame
        // at 60 a second, and at 0.3 s a frame a and b both fall between the first two frames;
        // neither may be missed.
        Add("a", 0, 0.1);
        Add("b", 0.1, 0.01);
        Add("c", 0.11, 0.4);
        _director.Sequence!.Tracks.Add(
            new SignalTrack { Signals = [new() { Time = 0 }, new() { Time = 0.2 }, new() { Time = 0.51 }] }
        );
        // The probe writes to the shared list, so signals are ordered against clip calls: the one
        // at 0.51 must come before c is left.
        _director.Owner.Add<SignalProbe>().Calls = _calls;
        _director.Play();
        _game.Step(40, frame);
        Assert.Equal(
            [
                "play a",
                "signal 0",
                "leave a",
                "play b",
                "leave b",
                "play c",
                "signal 0.2",
                "signal 0.51",
                "leave c",
                "stopped",
            ],
            _calls
        );
    }

    [Fact]
    public void A_seek_skips_what_lies_between_and_back_to_a_start_leaves_the_clip()
    {
        Add("a", 0, 1);
        Add("b", 1, 1);
        Add("c", 2, 1);
        _director.Play();
        // The jump to 2.5 passes over b without playing it. Going back to 2.2 stays inside c and
        // adds no call, but going back to 2, exactly its start, leaves c and plays it afresh.
        foreach (double time in new[] { 0, 2.5, 2.2, 2 })
        {
            _director.Time = time;
            _game.Step(2);
        }
        Assert.Equal(["play a", "leave a", "play c", "leave c", "play c"], _calls);
    }

    [Fact]
    public void A_pause_from_the_last_instant_of_a_clip_holds_the_time_inside_it()
    {
        Add(
            "a",
            0,
            0.5,
            node =>
            {
                // With frames of 0.3 s this is true only if the director visits the clip's last
                // instant before moving on, since plain steps would go from 0.3 to 0.6.
                if (node.Duration - node.Time < 0.01)
                    _director.Pause();
            }
        );
        Add("b", 0.5, 1);
        _director.Play();
        _game.Step(6, 0.3);
        // The time stays just short of 0.5 and does not run on to the frame's end, so a is paused
        // but not left, and resuming plays it again before b.
        Assert.InRange(_director.Time, 0.49, 0.49999);
        Assert.True(_director.Graph!.IsValid);

        _director.Play();
        _game.Step();
        Assert.Equal(["play a", "pause a", "paused", "play a", "leave a", "play b"], _calls);
    }

    [Fact]
    public void A_stop_from_inside_a_clip_takes_effect_once_the_clip_has_returned()
    {
        Add(
            "a",
            0,
            1,
            _ =>
            {
                // The stop waits until the clip's processing has returned, so "returned" comes
                // before "leave a". Two calls still give a single "stopped".
                _director.Stop();
                _director.Stop();
                _calls.Add("returned");
            }
        );
        _director.Play();
        // Held from before the stop, so that the very graph that played can be checked for having
        // been destroyed.
        PlayGraph graph = _director.Graph!;
        _game.Step(3);
        Assert.Equal(["play a", "returned", "leave a", "stopped"], _calls);
        Assert.False(graph.IsValid);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0, 10)]
    [InlineData(1.5, 6.25)]
    [InlineData(2.5, 0.5)]
    [InlineData(3.25, 2)]
    [InlineData(6.0, 1.5)]
    public void Animation_clips_ease_cross_fade_loop_and_hold(double time, double expectedX)
    {
        var track = new AnimationTrack { Name = "Body" };
        track.AddClip(new() { Clip = TestClips.HoldX(10) }, 0, 2).EaseIn = 1;
        SequenceClip ramp = track.AddClip(new() { Clip = TestClips.Clockwork(4) }, 1, 4);
        (ramp.ClipIn, ramp.Speed, ramp.Loop, ramp.After) = (1.5, 2, true, Extrapolation.Hold);
        (Animator animator, Transform part) = TestClips.NewPuppet();
        _director.Sequence!.Tracks.Add(track);
        _director.Bindings["Body"] = animator.Owner;
        _director.Time = time;
        // Evaluate poses the part at the set time at once, with no frame stepped and nothing
        // playing.
        _director.Evaluate();
        Near.Equal(expectedX, part.LocalPosition.X);
    }

    private void Add(string name, double start, double duration, Action<BehaviourNode>? process = null) =>
        _track.AddClip(
            new()
            {
                template = new() { Note = call => _calls.Add($"{call} {name}"), OnProcess = process },
            },
            start,
            duration
        );

    private sealed class ProbeTrack : SequenceTrack<ProbeClip>;

    private sealed class ProbeClip : ClipAsset<Probe>;

    private sealed class Probe : SequenceBehaviour
    {
        /// <summary>
        /// Must be set before the behaviour plays, as the callbacks invoke it without a null check;
        /// Add does so.
        /// </summary>
        public Action<string> Note = null!;
        public Action<BehaviourNode>? OnProcess;

        public override void OnPlay(BehaviourNode node) => Note("play");

        public override void OnPause(BehaviourNode node) => Note("pause");

        public override void OnLeave(BehaviourNode node) => Note("leave");

        public override void Process(BehaviourNode node, in SequenceFrame frame) => OnProcess?.Invoke(node);
    }

    private sealed class SignalProbe : Component, ISignalReceiver
    {
        public List<string> Calls { get; set; } = [];

        public void OnSignal(SequenceDirector director, Signal signal) => Calls.Add($"signal {signal.Time}");
    }
}
