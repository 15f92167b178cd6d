/*
 * Defines what game code can ask of a voice engine without knowing the platform, with
 * RVGameVoiceAndroid as an implementation. Commands return nothing, getters answer at once, and
 * longer work reports later through a holder object whose delegates the game fills in. Holders are
 * nullable, so a caller that does not need the outcome can pass null. Two members have empty
 * bodies instead of being abstract, so a platform need not supply them.
 */
namespace RVWebAcvititySDK;

/// <summary>The game voice of one platform: voice rooms and voice messages.</summary>
public abstract class RVGameVoiceInterface
{
    /// <summary>
    /// The platform picks the engine, and the callback tells whether it is ready; wait for its
    /// success before using the rest.
    /// </summary>
    public abstract void SetUp(
        string? roleId,
        string? userId,
        string? serverId,
        RVGameVoicePlatform platform,
        RVInitGameVoiceCallback? callback
    );

    public abstract void UnsetUp();

    public abstract void StartRecord(bool isTranslate, RVRecordGameVoiceCallback? callback);

    /// <summary>
    /// The flag separates cancelling from finishing. There is no callback, as the recording's
    /// outcome belongs to the holder passed to StartRecord.
    /// </summary>
    public abstract void StopRecord(bool isCancel);

    public abstract void PlayLocalVoiceFile(string? filePath, RVPlayGameVoiceCallback? callback);

    /// <summary>
    /// A success brings an address and its suffix, the two keys that DownloadVoiceFileByUrl and
    /// DownloadVoiceFileByUrlSuffix accept.
    /// </summary>
    public abstract void UploadVoiceFile(string? filePath, RVUploadGameVoiceCallback? callback);

    public abstract void DownloadVoiceFileByUrl(string? url, RVDownloadGameVoiceCallback? callback);

    public abstract void RecognizeVoiceUrl(string? url, RVRecognizeGameVoiceCallback? callback);

    public abstract void EnterVoiceRoom(string? roomId, int roomType, RVEnterGameVoiceRoomCallback? callback);

    public abstract void ExitVoiceRoom(RVExitGameVoiceRoomCallback? callback);

    public abstract void SetMicEnable(bool enable, RVGameVoiceMicCallback? callback);

    public abstract bool GetMicEnable();

    public abstract void SetLoudspeakerEnable(bool enable);

    public abstract bool GetLoudspeakerEnable();

    public abstract void AddAudioBlackList(string? roleId, RVAudioBlackListCallback? callback);

    public abstract void RemoveAudioBlackList(string? roleId, RVAudioBlackListCallback? callback);

    public abstract void SetAudioRoleType(int role, RVGameVoiceRoleTypeCallback? callback);

    /// <summary>
    /// No range is set for volumes in this contract, and none is enforced by the Android
    /// implementation.
    /// </summary>
    public abstract void SetMicVolume(int volume);

    public abstract void SetPTTMicVolume(int volume);

    public abstract int GetMicVolume();

    public abstract int GetPTTMicVolume();

    public abstract void SetSpeakerVolume(int volume);

    public abstract void SetPTTSpeakerVolume(int volume);

    public abstract int GetSpeakerVolume();

    public abstract int GetPTTSpeakerVolume();

    public abstract void StopPlayingAudioFile();

    public abstract void GetAudioFileDuration(string? filePath, RVGameVoiceFileDurationCallback? callback);

    /// <summary>
    /// Takes two independent handlers, one for each member's level and one for the loudest member.
    /// Neither has a failure delegate.
    /// </summary>
    public abstract void GetAllUserMicStreamVolumeHandler(
        RVGameVoiceMemberMicStreamVolumeHandler? volumeHandler,
        RVGameVoiceMemberMicStreamMaxVolumeHandler? maxVolumeHandler
    );

    public abstract void DownloadVoiceFileByUrlSuffix(string? urlSuffix, RVDownloadGameVoiceCallback? callback);

    public abstract int GetRecordingMicVolume();

    public abstract void GetUserNumberWithRoomId(string? roomId, RVGameVoiceGetUserNumberCallback? callback);

    public abstract bool IsRoomEntered();

    /// <summary>No engine answers a device check: the holder is never called.</summary>
    public virtual void AudioDeviceCheck(RVGameVoiceDeviceCheckCallback? callback) { }

    public abstract void Pause();

    public abstract void Resume();

    /// <summary>The engines pause by themselves when the game goes to the background.</summary>
    public virtual void PauseWhenEnterBackGround(bool pause) { }
}
