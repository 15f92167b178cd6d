namespace Vanta.Animation;

/// <summary>Keyed values for the objects below an animator, and events at points in time.</summary>
public sealed class AnimationClip : DataAsset
{
    /// <summary>What the clip drives. Do not change it once the clip has played.</summary>
    public List<ClipChannel> Channels = [];

    /// <summary>Calls made on the animator's components as playback passes them, in order of time.</summary>
    public List<ClipEvent> Events = [];

    /// <summary>Starts over at the end; otherwise the last pose is held.</summary>
    public bool Loop;

    /// <summary>The channels for the animator's own position and rotation move it on from where it stands.</summary>
    public bool RootMotion;

    /// <summary>Frames a second that the clip was authored at.</summary>
    public float FrameRate = 30;

    /// <summary>Seconds; left out, the clip ends with its last key or event.</summary>
    [Stored]
    private float _length = -1;

    public float Length
    {
        get => _length < 0 ? _length = Measure() : _length;
        set => _length = value;
    }

    public bool IsEmpty => Channels.Count == 0 && Events.Count == 0;

    /// <summary>Turns time since the start of playback into time within the clip.</summary>
    internal float Wrap(double time, bool loop) =>
        (float)(loop && Length > 0 ? time - Math.Floor(time / Length) * Length : Math.Clamp(time, 0, Length));

    internal bool IsRootMotion(ClipChannel channel) =>
        RootMotion
        && channel is { Path: "", Component: "", Property: "LocalPosition" or "LocalRotation" or "LocalEulerAngles" };

    /// <summary>The step that the root takes between two times, seen from where it faces at the first.</summary>
    internal RootStep RootStepBetween(float from, float to)
    {
        (RootStep start, RootStep end) = (RootAt(from), RootAt(to));
        Quaternion back = Quaternion.Inverse(start.Turn);
        return new RootStep(back * (end.Move - start.Move), back * end.Turn);
    }

    protected override void OnLoaded()
    {
        Events = [.. Events.OrderBy(clipEvent => clipEvent.Time)];
        foreach (ClipChannel channel in Channels)
        {
            if (channel.FindFault() is string fault)
                throw new ContentException(AssetPath ?? Name, $"channel {channel}: {fault}");
        }
    }

    private RootStep RootAt(float time)
    {
        RootStep root = RootStep.None;
        foreach (ClipChannel channel in Channels)
        {
            if (!IsRootMotion(channel))
                continue;
            Vector4 value = channel.Curve.Evaluate(time);
            root = channel.Property switch
            {
                "LocalPosition" => root with { Move = value.AsVector3() },
                "LocalRotation" => root with { Turn = Quaternion.Normalize(value.AsQuaternion()) },
                _ => root with { Turn = Quaternion.Euler(value.AsVector3()) },
            };
        }
        return root;
    }

    private float Measure() =>
        Channels.Select(channel => channel.Curve.EndTime).Concat(Events.Select(e => e.Time)).DefaultIfEmpty().Max();
}
