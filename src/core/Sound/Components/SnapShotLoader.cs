namespace Tolvara.Core;

/// <summary>Switches the mix to a snapshot, and optionally back when it is destroyed.</summary>
public sealed class SnapShotLoader : Component
{
    /// <summary>The bus setting that the snapshot belongs to.</summary>
    public string DSPBusName = "";

    public string SnapshotName = "";

    /// <summary>Milliseconds of the fade.</summary>
    public int DelayTime;

    public bool ChangeOnStart;

    /// <summary>Applies the fallback when the component is destroyed.</summary>
    public bool DestroyFallBack;

    public string FallBackDSPBusName = "";

    public string FallBackSnapshotName = "";

    /// <summary>Milliseconds of the fallback's fade.</summary>
    public int FallBackDelayTime;

    public void ChangeSnapShot() => SharedAudio.Service.SetDspBusSnapshot(DSPBusName, SnapshotName, DelayTime);

    protected override void OnStart()
    {
        if (ChangeOnStart)
            ChangeSnapShot();
    }

    protected override void OnDestroyed()
    {
        if (DestroyFallBack)
            SharedAudio.IfRunning?.SetDspBusSnapshot(FallBackDSPBusName, FallBackSnapshotName, FallBackDelayTime);
    }
}
