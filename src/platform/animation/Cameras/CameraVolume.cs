namespace Vanta.Animation;

/// <summary>Post-processing that belongs to one rig camera, and fades in and out with the blends to and from it.</summary>
public sealed class CameraVolume : CameraExtension
{
    public VolumeProfile? Profile;

    /// <summary>Against the scene's other volumes; the highest has the last word.</summary>
    public float Priority = 100;

    private Volume? _volume;

    public override void AfterStage(VirtualCamera camera, CameraStage stage, ref CameraState state, float seconds)
    {
        if (stage == CameraStage.Finish)
            state.Volumes = state.Volumes with { Incoming = this, IncomingWeight = 1 };
    }

    /// <summary>Sets how much of the profile applies.</summary>
    internal void Show(float weight)
    {
        if (this.IsMissing())
            return;
        _volume ??= Owner.Add<Volume>();
        (_volume.SharedProfile, _volume.Priority, _volume.Weight, _volume.Enabled) = (
            Profile,
            Priority,
            weight,
            weight > 0
        );
    }

    protected override void OnDestroyed() => _volume?.DestroyNow();
}

/// <summary>The camera volumes in a state. A blend of blends keeps the stronger one of each side.</summary>
internal readonly record struct VolumeMix(
    CameraVolume? Outgoing,
    float OutgoingWeight,
    CameraVolume? Incoming,
    float IncomingWeight
)
{
    private (CameraVolume? Volume, float Weight) Stronger =>
        OutgoingWeight > IncomingWeight ? (Outgoing, OutgoingWeight) : (Incoming, IncomingWeight);

    public static VolumeMix Lerp(VolumeMix from, VolumeMix to, float t) =>
        new(from.Stronger.Volume, from.Stronger.Weight * (1 - t), to.Stronger.Volume, to.Stronger.Weight * t);

    /// <summary>Applies this mix in place of the one shown before.</summary>
    public void Replace(VolumeMix before)
    {
        before.Outgoing?.Show(WeightOf(before.Outgoing));
        before.Incoming?.Show(WeightOf(before.Incoming));
        Outgoing?.Show(WeightOf(Outgoing));
        Incoming?.Show(WeightOf(Incoming));
    }

    private float WeightOf(CameraVolume volume) =>
        (volume == Outgoing ? OutgoingWeight : 0) + (volume == Incoming ? IncomingWeight : 0);
}
