namespace Tolvara.StandIns;

/// <summary>
/// The game voice: one engine serves every engine number. Set-up keeps who is talking; rooms go through the relay,
/// voice messages through the capture, the mixer, the object store and the recogniser. Every answer leaves on the
/// SDK's thread.
/// </summary>
[JavaName("com.zorak.vanta.activity.VoiceAgent")]
internal sealed partial class VoiceAgent
{
    private const int FullVolume = 100;

    // Replaced as soon as another game's stand-in asks for it.
    [SurvivesEngineStop]
    private static VoiceAgent? s_instance;

    private readonly Lock _lock = new();
    private (string Role, string User, string Server)? _identity;
    private bool _loudspeaker = true;
    private int _micVolume = FullVolume;
    private int _speakerVolume = FullVolume;
    private int _pttMicVolume = FullVolume;
    private int _pttSpeakerVolume = FullVolume;
    private bool _paused;

    private VoiceStandIn Sdk { get; } = VoiceStandIn.Current;

    public static VoiceAgent getInstance() => s_instance?.Sdk == VoiceStandIn.Current ? s_instance : s_instance = new();

    public void SetUp(string? roleId, string? userId, string? serverId, int platform, IAudioRoomInitCallback callback)
    {
        if (string.IsNullOrEmpty(roleId))
        {
            Sdk.Answer(() => callback.onFail(VoiceCodes.NotSetUp, "Voice needs a role id."));
            return;
        }
        lock (_lock)
            _identity = (roleId, userId ?? "", serverId ?? "");
        Sdk.Answer(callback.onSuccess);
    }

    public void UnsetUp()
    {
        LeaveRoom();
        lock (_lock)
            _identity = null;
    }

    public void SetLoudspeakerEnable(bool enable)
    {
        _loudspeaker = enable;
        ApplyVolumes();
    }

    public bool GetLoudspeakerEnable() => _loudspeaker;

    public void SetMicVolume(int volume)
    {
        _micVolume = Math.Clamp(volume, 0, FullVolume);
        Room?.Say(new RelayMessage { type = "volume", value = _micVolume });
    }

    public int GetMicVolume() => _micVolume;

    public void SetSpeakerVolume(int volume)
    {
        _speakerVolume = Math.Clamp(volume, 0, FullVolume);
        ApplyVolumes();
    }

    public int GetSpeakerVolume() => _speakerVolume;

    public void SetPTTMicVolume(int volume) => _pttMicVolume = Math.Clamp(volume, 0, FullVolume);

    public int GetPTTMicVolume() => _pttMicVolume;

    public void SetPTTSpeakerVolume(int volume)
    {
        _pttSpeakerVolume = Math.Clamp(volume, 0, FullVolume);
        ApplyVolumes();
    }

    public int GetPTTSpeakerVolume() => _pttSpeakerVolume;

    /// <summary>Stops capture and playback until <see cref="Resume"/>.</summary>
    public void Pause()
    {
        _paused = true;
        ApplyVolumes();
        ListenToMicrophone();
    }

    public void Resume()
    {
        _paused = false;
        ApplyVolumes();
        ListenToMicrophone();
    }

    /// <summary>The loudspeaker and the volumes are gains of what plays on the voice bus.</summary>
    private void ApplyVolumes()
    {
        float gain(int volume) => _paused || !_loudspeaker ? 0 : volume / (float)FullVolume;
        if (Room?.Feed is { } feed)
            feed.Volume = gain(_speakerVolume);
        Messages.Volume = gain(_pttSpeakerVolume);
    }
}
