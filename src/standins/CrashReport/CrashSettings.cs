namespace Tolvara.StandIns;

/// <summary>How the crash-report stand-in behaves.</summary>
public sealed class CrashSettings : DataAsset
{
    public const string ResourcePath = "StandIns/CrashReport";

    /// <summary>Seconds without an answer from the UI thread after which it counts as stalled.</summary>
    public float StallTime = 5;
}
