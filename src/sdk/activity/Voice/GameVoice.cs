/*
 * Forwards voice operations one to one to the platform module, with arguments, callbacks and
 * results passed through unaltered. It keeps no state of its own: whether a room is entered, the
 * microphone is on or a recording runs is asked of the module each time. Results of the operations
 * that take time come through the callback holder given with the call, while the getters answer at
 * once. Nothing here checks that SetUp came first, so the order of calls rests with the caller.
 */
namespace RVWebAcvititySDK;

/// <summary>
/// The game voice: rooms to talk in and voice messages. Every operation goes to the platform's voice module; without
/// one it does nothing, no holder is ever called and the getters give false or -1.
/// </summary>
public static class GameVoice
{
    /// <summary>
    /// Lies below zero so that a caller can tell a missing module from a volume of 0.
    /// </summary>
    private const int NoVolume = -1;

    /// <summary>
    /// Looked up afresh at each call, so a change of RVActivityWrapper.GameVoice takes effect with
    /// the next operation.
    /// </summary>
    private static RVGameVoiceInterface? Module => RVActivityWrapper.GameVoice;

    /// <summary>
    /// Returns nothing, so the callback is the only way to learn the outcome.
    /// </summary>
    public static void SetUp(
        string? roleId,
        string? userId,
        string? serverId,
        RVGameVoicePlatform platform,
        RVInitGameVoiceCallback? callback
    ) => Module?.SetUp(roleId, userId, serverId, platform, callback);

    public static void UnsetUp() => Module?.UnsetUp();

    public static void StartRecord(bool isTranslate, RVRecordGameVoiceCallback? callback) =>
        Module?.StartRecord(isTranslate, callback);

    /// <summary>
    /// Takes no callback; the holder given to StartRecord is the one tied to the recording.
    /// </summary>
    public static void StopRecord(bool isCancel) => Module?.StopRecord(isCancel);

    public static void PlayLocalVoiceFile(string? filePath, RVPlayGameVoiceCallback? callback) =>
        Module?.PlayLocalVoiceFile(filePath, callback);

    public static void UploadVoiceFile(string? filePath, RVUploadGameVoiceCallback? callback) =>
        Module?.UploadVoiceFile(filePath, callback);

    public static void DownloadVoiceFileByUrl(string? url, RVDownloadGameVoiceCallback? callback) =>
        Module?.DownloadVoiceFileByUrl(url, callback);

    public static void RecognizeVoiceUrl(string? url, RVRecognizeGameVoiceCallback? callback) =>
        Module?.RecognizeVoiceUrl(url, callback);

    public static void EnterVoiceRoom(string? roomId, int roomType, RVEnterGameVoiceRoomCallback? callback) =>
        Module?.EnterVoiceRoom(roomId, roomType, callback);

    public static void ExitVoiceRoom(RVExitGameVoiceRoomCallback? callback) => Module?.ExitVoiceRoom(callback);

    public static void SetMicEnable(bool enable, RVGameVoiceMicCallback? callback) =>
        Module?.SetMicEnable(enable, callback);

    /// <summary>
    /// False has two meanings, a microphone that is off and a platform without a voice module, and
    /// the caller cannot tell them apart.
    /// </summary>
    public static bool GetMicEnable() => Module?.GetMicEnable() ?? false;

    public static void SetLoudspeakerEnable(bool enable) => Module?.SetLoudspeakerEnable(enable);

    public static bool GetLoudspeakerEnable() => Module?.GetLoudspeakerEnable() ?? false;

    public static void AddAudioBlackList(string? roleId, RVAudioBlackListCallback? callback) =>
        Module?.AddAudioBlackList(roleId, callback);

    public static void RemoveAudioBlackList(string? roleId, RVAudioBlackListCallback? callback) =>
        Module?.RemoveAudioBlackList(roleId, callback);

    public static void SetAudioRoleType(int role, RVGameVoiceRoleTypeCallback? callback) =>
        Module?.SetAudioRoleType(role, callback);

    public static void SetMicVolume(int volume) => Module?.SetMicVolume(volume);

    /// <summary>
    /// The PTT volumes have setters and getters of their own, apart from the plain microphone and
    /// speaker volumes. The number goes on without a range check.
    /// </summary>
    public static void SetPTTMicVolume(int volume) => Module?.SetPTTMicVolume(volume);

    public static int GetMicVolume() => Module?.GetMicVolume() ?? NoVolume;

    public static int GetPTTMicVolume() => Module?.GetPTTMicVolume() ?? NoVolume;

    public static void SetSpeakerVolume(int volume) => Module?.SetSpeakerVolume(volume);

    public static void SetPTTSpeakerVolume(int volume) => Module?.SetPTTSpeakerVolume(volume);

    public static int GetSpeakerVolume() => Module?.GetSpeakerVolume() ?? NoVolume;

    public static int GetPTTSpeakerVolume() => Module?.GetPTTSpeakerVolume() ?? NoVolume;

    public static void StopPlayingAudioFile() => Module?.StopPlayingAudioFile();

    public static void GetAudioFileDuration(string? filePath, RVGameVoiceFileDurationCallback? callback) =>
        Module?.GetAudioFileDuration(filePath, callback);

    /// <summary>
    /// Returns no volumes in spite of its name: it hands two handlers to the module, and either may
    /// be null.
    /// </summary>
    public static void GetAllUserMicStreamVolumeHandler(
        RVGameVoiceMemberMicStreamVolumeHandler? volumeHandler,
        RVGameVoiceMemberMicStreamMaxVolumeHandler? maxVolumeHandler
    ) => Module?.GetAllUserMicStreamVolumeHandler(volumeHandler, maxVolumeHandler);

    /// <summary>
    /// The suffix is passed on as it stands; no full address is put together here.
    /// </summary>
    public static void DownloadVoiceFileByUrlSuffix(string? urlSuffix, RVDownloadGameVoiceCallback? callback) =>
        Module?.DownloadVoiceFileByUrlSuffix(urlSuffix, callback);

    public static int GetRecordingMicVolume() => Module?.GetRecordingMicVolume() ?? NoVolume;

    /// <summary>
    /// Asks about the room named in the call, and IsRoomEntered is not consulted first.
    /// </summary>
    public static void GetUserNumberWithRoomId(string? roomId, RVGameVoiceGetUserNumberCallback? callback) =>
        Module?.GetUserNumberWithRoomId(roomId, callback);

    public static bool IsRoomEntered() => Module?.IsRoomEntered() ?? false;

    public static void AudioDeviceCheck(RVGameVoiceDeviceCheckCallback? callback) => Module?.AudioDeviceCheck(callback);

    public static void Pause() => Module?.Pause();

    public static void Resume() => Module?.Resume();

    /// <summary>
    /// Only hands the setting to the module; it does not itself pause anything, as Pause does.
    /// </summary>
    public static void PauseWhenEnterBackGround(bool pause) => Module?.PauseWhenEnterBackGround(pause);
}
