namespace Patcher;

/// <summary>One tag's state, laid out as the library has it: 416 bytes.</summary>
public readonly struct RVPatcherResourceInfo
{
    private readonly TagField _tag;
    private readonly long _totalSize;
    private readonly RVPatcherTagStatus _resStatus;
    private readonly RVPatcherTagTaskStatus _taskStatus;
    private readonly long _currentSize;
    private readonly VersionField _localVersion;
    private readonly VersionField _remoteVersion;
    private readonly long _needSpace;

    public string tag => CText.Read(_tag);
    public long totalSize => _totalSize;
    public RVPatcherTagStatus resStatus => _resStatus;
    public RVPatcherTagTaskStatus taskStatus => _taskStatus;
    public long currentSize => _currentSize;
    public string localVersion => CText.Read(_localVersion);
    public string remoteVersion => CText.Read(_remoteVersion);
    public long needSpace => _needSpace;

    public override string ToString() =>
        $"{tag} {resStatus} {taskStatus} {currentSize}/{totalSize} {localVersion}->{remoteVersion} needs {needSpace}";
}
