using Vanta.Animation;

namespace Vanta.Media;

/// <summary>Plays cues, such as voice lines, on the sound source that it is bound to.</summary>
public sealed class CueTrack : SequenceTrack<CueClip>
{
    public override Type BindingType => typeof(SoundSource);
}

/// <summary>A cue that sounds while the time is inside the clip. Entered part of the way in, it starts that far in.</summary>
public sealed class CueClip : ClipAsset
{
    /// <summary>The loaded sheet to look in; when empty, all of them.</summary>
    public string CueSheet = "";

    public string CueName = "";

    /// <summary>The cue repeats for as long as the clip lasts.</summary>
    public bool Loop;

    /// <summary>When off, a line is spoken to its end while the director waits.</summary>
    public bool PauseWithDirector = true;

    public override ClipFeatures Features => ClipFeatures.ClipIn;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director) =>
        new BehaviourNode(graph, new Run(this, director));

    private sealed class Run(CueClip clip, SequenceDirector director) : SequenceBehaviour
    {
        private Playback? _playback;

        public override void OnPlay(BehaviourNode node) => _playback?.SetPaused(false);

        public override void OnPause(BehaviourNode node) => _playback?.SetPaused(clip.PauseWithDirector);

        public override void OnLeave(BehaviourNode node)
        {
            _playback?.Stop();
            _playback = null;
        }

        public override void Process(BehaviourNode node, in SequenceFrame frame)
        {
            if (frame.IsSeek)
                OnLeave(node);
            if (_playback is null && director.State == DirectorState.Playing && frame.Binding is SoundSource source)
                _playback = Start(source, node.Time);
        }

        // The source may be shared, so what is set for this clip is put back.
        private Playback Start(SoundSource source, double seconds)
        {
            SoundPlayer player = source.Player;
            var before = (source.CueSheet, player.StartTime, player.Loop);
            (source.CueSheet, player.StartTime, player.Loop) = (clip.CueSheet, (long)(seconds * 1000), clip.Loop);
            Playback playback = source.Play(clip.CueName);
            (source.CueSheet, player.StartTime, player.Loop) = before;
            return playback;
        }
    }
}
