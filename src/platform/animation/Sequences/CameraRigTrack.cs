/*
 * Turns clip weights into forced cameras on the bound CameraRigBrain. At each evaluation the mixer
 * finds the first input with weight, looks at the one after it, and reads their cameras from the
 * Shot behaviours, which only hold the camera resolved when the clip's node was made. It remembers
 * the brain it has forced, so that it can release it when no clip has weight, the binding changes
 * or the sequence stops.
 */
namespace Vanta.Animation;

/// <summary>Makes a brain show rig cameras whatever their priority: clips that touch are cuts, clips that overlap blends.</summary>
public sealed class CameraRigTrack : SequenceTrack<ShotClip>
{
    public override Type BindingType => typeof(CameraRigBrain);

    public override SequenceBehaviour CreateMixer(SequenceDirector director) => new Mixer();

    private sealed class Mixer : SequenceBehaviour
    {
        private CameraRigBrain? _forced;

        public override void Process(BehaviourNode node, in SequenceFrame frame)
        {
            int first = node.FirstWeightedInput();
            if (first < 0 || frame.Binding != _forced)
                OnLeave(node);
            if (first < 0 || frame.Binding is not CameraRigBrain brain)
                return;

            _forced = brain;
            // Neighbours weighing 0.25 and 0.75 give Force(first, second, 0.75); a lone clip
            // easing in at 0.4 gives Force(null, camera, 0.4).
            if (first + 1 < node.InputCount && node.Weight(first + 1) > 0)
                brain.Force(CameraOf(node, first), CameraOf(node, first + 1), node.Weight(first + 1));
            else
                brain.Force(null, CameraOf(node, first), node.Weight(first));
        }

        public override void OnLeave(BehaviourNode node)
        {
            _forced?.Release();
            _forced = null;
        }

        private static RigCamera? CameraOf(BehaviourNode node, int input) =>
            node.InputBehaviour<ShotClip.Shot>(input).Camera.OrNull();
    }
}

/// <summary>A stretch of one rig camera on a <see cref="CameraRigTrack"/>.</summary>
[ShortForm(nameof(Camera))]
public sealed class ShotClip : ClipAsset
{
    public SceneReference<RigCamera> Camera = new();

    public override ClipFeatures Features => ClipFeatures.Blending | ClipFeatures.Extrapolation;

    public override PlayNode CreateNode(PlayGraph graph, SequenceDirector director) =>
        new BehaviourNode(graph, new Shot(Camera.Resolve(director)));

    internal sealed class Shot(RigCamera? camera) : SequenceBehaviour
    {
        public RigCamera? Camera => camera;
    }
}
