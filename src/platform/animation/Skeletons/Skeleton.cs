namespace Vanta.Animation;

/// <summary>One posed copy of a <see cref="SkeletonData"/>. Motions play on numbered tracks, the higher over the lower.</summary>
public sealed class Skeleton
{
    private const int MostTracks = 16;
    private const float FadeSeconds = 0.15f;

    private readonly Track[] _tracks = new Track[MostTracks];
    private readonly Matrix3x2[] _world;
    private readonly BonePose[] _fadeStart;
    private float _fade = 1;

    public Skeleton(SkeletonData data)
    {
        Data = data;
        Skin = data.ChooseSkin(null);
        Poses = new BonePose[data.Bones.Length];
        Pictures = new string[data.Slots.Length];
        _fadeStart = new BonePose[data.Bones.Length];
        _world = new Matrix3x2[data.Bones.Length];
        Advance(0);
    }

    public SkeletonData Data { get; }

    /// <summary>The name of the skin that is worn.</summary>
    public string? Skin { get; set; }

    /// <summary>The rectangle around everything that is shown now.</summary>
    public Rect Bounds
    {
        get
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            Span<Vector2> corners = stackalloc Vector2[4];
            for (var slot = 0; slot < Pictures.Length; slot++)
            {
                if (PictureIn(slot, corners) is null)
                    continue;
                foreach (var corner in corners)
                    (min, max) = (Vector2.Min(min, corner), Vector2.Max(max, corner));
            }
            return min.X <= max.X ? Rect.FromMinMax(min, max) : Rect.Zero;
        }
    }

    internal BonePose[] Poses { get; }
    internal string[] Pictures { get; }

    /// <summary>Plays a motion on a track, fading from the present pose. One that does not loop hands the track back at its end, unless it is the lowest.</summary>
    /// <exception cref="ArgumentException">There is no such motion or track.</exception>
    public void Play(int track, string motion, bool loop)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)track, (uint)MostTracks, nameof(track));
        var found =
            Data.Motions.GetValueOrDefault(motion)
            ?? throw new ArgumentException($"The skeleton '{Data.Name}' has no motion \"{motion}\".", nameof(motion));
        _tracks[track] = new Track { Motion = found, Loop = loop };
        BeginFade();
    }

    /// <summary>Moves the tracks on and poses the bones.</summary>
    public void Advance(float seconds)
    {
        _fade = MathF.Min(_fade + seconds / FadeSeconds, 1);
        for (var i = 0; i < _tracks.Length; i++)
            AdvanceTrack(ref _tracks[i], seconds, holdsEnd: i == 0);

        Array.Fill(Poses, BonePose.Rest);
        for (var i = 0; i < Pictures.Length; i++)
            Pictures[i] = Data.Slots[i].Picture ?? Data.Slots[i].Name;
        foreach (var track in _tracks)
            track.Motion?.Apply(this, track.Time);
        PlaceBones();
    }

    /// <summary>A slot's picture, with its corners from bottom-left clockwise; null when the slot shows nothing.</summary>
    public SkeletonPicture? PictureIn(int slot, Span<Vector2> corners)
    {
        if ((Find(Skin, Pictures[slot]) ?? Find(SkeletonData.DefaultSkin, Pictures[slot])) is not { } picture)
            return null;
        var (bone, half) = (_world[Data.Slots[slot].BoneIndex], picture.Size / 2);
        for (var i = 0; i < 4; i++)
            corners[i] = Vector2.Transform(
                picture.Offset + half * new Vector2(i < 2 ? -1 : 1, i is 1 or 2 ? 1 : -1),
                bone
            );
        return picture;
    }

    private SkeletonPicture? Find(string? skin, string picture) =>
        skin is null ? null : Data.Skins.GetValueOrDefault(skin)?.GetValueOrDefault(picture);

    private void BeginFade()
    {
        Poses.CopyTo(_fadeStart, 0);
        _fade = 0;
    }

    private void AdvanceTrack(ref Track track, float seconds, bool holdsEnd)
    {
        if (track.Motion is not { Duration: var duration })
            return;
        track.Time += seconds;
        if (track.Time < duration)
            return;
        track.Time = track.Loop && duration > 0 ? track.Time % duration : duration;
        if (track.Loop || holdsEnd)
            return;
        track.Motion = null;
        BeginFade();
    }

    private void PlaceBones()
    {
        for (var i = 0; i < Poses.Length; i++)
        {
            var (bone, pose) = (Data.Bones[i], Poses[i] = BonePose.Lerp(_fadeStart[i], Poses[i], _fade));
            var local =
                Matrix3x2.CreateScale(pose.Scale) * Matrix3x2.CreateRotation((bone.Angle + pose.Turn) * Maths.DegToRad);
            local.Translation = bone.Position + pose.Shift;
            _world[i] = bone.ParentIndex < 0 ? local : local * _world[bone.ParentIndex];
        }
    }

    private struct Track
    {
        public SkeletonMotion? Motion;
        public float Time;
        public bool Loop;
    }
}
