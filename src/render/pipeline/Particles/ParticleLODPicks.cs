using System.Runtime.InteropServices;
using Vanta.Graphics;

namespace Corvane;

/// <summary>
/// Picks the level of every running particle level-of-detail group once a frame, right after the components'
/// updates, from one compact list. A group's level can only change once the camera has moved by the distance that
/// separates the group from its level's edges, or once the group, its camera's lens or the shared settings change;
/// until then the pass reads only the group's entry and its transform's version, not the group itself.
/// </summary>
internal static class ParticleLODPicks
{
    // In the order the groups joined. A group that leaves while the pass runs leaves a hole, closed before the next.
    private static readonly List<Entry> s_entries = [];
    private static int s_holes;
    private static bool s_isInFrame;

    // Moves whenever a setting that every group reads changes, so that each picks again.
    private static int s_settings = 1;

    /// <summary>Picks the group's level at every pass from the next on, until it leaves; one already in picks anew.</summary>
    public static void Join(ParticleLODGroup group)
    {
        if (group.PickSlot >= 0)
        {
            // Its levels were set again, so its last pick tells nothing.
            CollectionsMarshal.AsSpan(s_entries)[group.PickSlot].Settings = 0;
            return;
        }
        if (!s_isInFrame)
        {
            FrameLoop.Add(FramePhase.Update, PickAll);
            s_isInFrame = true;
        }
        group.PickSlot = s_entries.Count;
        s_entries.Add(new Entry(group));
    }

    public static void Leave(ParticleLODGroup group)
    {
        if (group.PickSlot < 0)
            return;
        s_entries[group.PickSlot] = default;
        group.PickSlot = -1;
        s_holes++;
    }

    /// <summary>Makes every group pick again at the next pass.</summary>
    public static void ForgetAll() => s_settings++;

    private static void PickAll()
    {
        if (s_holes > 0)
            CloseHoles();
        // Nearly every group measures itself on the same camera, whose state is read once.
        View view = default;
        // Entries are read by index: a pick can switch children whose own groups join or leave meanwhile.
        for (int i = 0; i < s_entries.Count; i++)
        {
            ref Entry entry = ref CollectionsMarshal.AsSpan(s_entries)[i];
            if (entry.Group is { } group && !entry.IsCurrent(ref view))
            {
                float slack = group.PickLevel();
                // The pick may have made the list grow, which moves its storage.
                ref Entry picked = ref CollectionsMarshal.AsSpan(s_entries)[i];
                if (picked.Group == group)
                    picked.Remember(group, slack);
            }
        }
    }

    private static void CloseHoles()
    {
        s_entries.RemoveAll(static entry => entry.Group is null);
        for (int i = 0; i < s_entries.Count; i++)
            s_entries[i].Group!.PickSlot = i;
        s_holes = 0;
    }

    [OnEngineStop]
    private static void Reset()
    {
        s_entries.Clear();
        (s_holes, s_isInFrame, s_settings) = (0, false, 1);
    }

    /// <summary>What a camera shows the groups this frame.</summary>
    private readonly struct View(Camera camera)
    {
        public readonly Camera? Camera = camera;
        public readonly float Lens = ParticleLODGroup.LensFactor(camera.FieldOfView, LodGroup.Bias);
        public readonly Vector3 Position = camera.Transform.Position;
    }

    /// <summary>What a group's last pick depended on.</summary>
    private struct Entry(ParticleLODGroup group)
    {
        public readonly ParticleLODGroup? Group = group;
        public int Settings;
        private readonly Transform _transform = group.Transform;
        private Camera? _camera;
        private int _version;
        private float _lens;
        private Vector3 _cameraAt;
        private float _slack;

        /// <summary>Whether the last pick still holds: nothing it read has changed, and the camera is still near.</summary>
        public readonly bool IsCurrent(ref View view)
        {
            if (Settings != s_settings || _camera is null || _transform.Version != _version)
                return false;
            if (view.Camera != _camera)
                view = new View(_camera);
            return view.Lens == _lens && Vector3.DistanceSquared(view.Position, _cameraAt) < _slack * _slack;
        }

        public void Remember(ParticleLODGroup group, float slack)
        {
            Settings = s_settings;
            _camera = group.PickCamera;
            _version = _transform.Version;
            if (_camera is null)
                return;
            var view = new View(_camera);
            (_lens, _cameraAt) = (view.Lens, view.Position);
            // A little less than the exact distance, for what rounding may take of it.
            _slack = slack * 0.999f;
        }
    }
}
