/*
 * Forwards the game's voice requests to a single Java object and keeps no voice state of its own.
 * Commands go through Voice and return without a result; getters go through Ask and return the
 * agent's value in the same call. Where a request takes a holder, it is wrapped in a new proxy,
 * through which the answer comes later. Nothing here checks the order of calls, so a request made
 * before SetUp still goes to the agent. Java method names are plain strings, so a misspelt one is
 * not caught by the compiler.
 */
namespace RVWebAcvititySDK;

/// <summary>The game voice on Android: every operation is one call of the voice agent by name, logged first.</summary>
public sealed partial class RVGameVoiceAndroid : RVGameVoiceInterface
{
    /// <summary>
    /// Set once in the constructor and used by every operation here. Code that calls it directly
    /// skips the log line that Voice and Ask write.
    /// </summary>
    public readonly JavaObject VoiceAgent;

    public RVGameVoiceAndroid()
    {
        // Written before the lookup, so the attempt shows in the log even if InstanceOf throws.
        Log.Debug("RVGameVoiceAndroid constructor.");
        VoiceAgent = JavaObject.InstanceOf("com.zorak.vanta.activity.VoiceAgent");
    }

    private static Logger Log => Logger.Instance;

    public override void SetUp(
        string? roleId,
        string? userId,
        string? serverId,
        RVGameVoicePlatform platform,
        RVInitGameVoiceCallback? callback
    )
    {
        // The cast makes the log show the number the agent receives, such as 3 for ENGINE_C.
        Log.Debug($"SetUp platform={(int)platform}, roleId={roleId}, userId={userId}, serverId={serverId}");
        // The one command that does not go through Voice. The three ids are all strings, so their
        // order here is not checked by the compiler, and it differs from the order in the log
        // line. UNKNOWN is not rejected and crosses as -1.
        VoiceAgent.Call("SetUp", roleId, userId, serverId, (int)platform, new IAudioRoomInitCallback(callback));
    }

    public override void UnsetUp() => Voice("UnsetUp");

    public override void StartRecord(bool isTranslate, RVRecordGameVoiceCallback? callback) =>
        Voice($"StartRecord isTranslate={isTranslate}", "StartRecord", isTranslate, new IAudioRecordCallback(callback));

    /// <summary>
    /// Takes no holder: what becomes of the recording is reported to the one given to StartRecord.
    /// </summary>
    public override void StopRecord(bool isCancel) => Voice($"StopRecord isCancel={isCancel}", "StopRecord", isCancel);

    public override void PlayLocalVoiceFile(string? filePath, RVPlayGameVoiceCallback? callback) =>
        Voice(
            $"PlayLocalVoiceFile filePath={filePath}",
            "PlayLocalVoiceFile",
            filePath,
            new IAudioPlayCallback(callback)
        );

    public override void UploadVoiceFile(string? filePath, RVUploadGameVoiceCallback? callback) =>
        Voice($"UploadVoiceFile filePath={filePath}", "UploadVoiceFile", filePath, new IAudioUploadCallback(callback));

    public override void DownloadVoiceFileByUrl(string? url, RVDownloadGameVoiceCallback? callback) =>
        Voice($"DownloadVoiceFileByUrl url={url}", "DownloadVoiceFileByUrl", url, new IAudioDownloadCallback(callback));

    /// <summary>
    /// Uses the same kind of proxy and holder as the download by full URL; only the agent's method
    /// and the key differ.
    /// </summary>
    public override void DownloadVoiceFileByUrlSuffix(string? urlSuffix, RVDownloadGameVoiceCallback? callback) =>
        Voice(
            $"DownloadVoiceFileByUrlSuffix urlSuffix={urlSuffix}",
            "DownloadVoiceFileByUrlSuffix",
            urlSuffix,
            new IAudioDownloadCallback(callback)
        );

    /// <summary>Offered by this module alone.</summary>
    public void DownloadVoiceFileByUuid(string? uuid, RVDownloadGameVoiceCallback? callback) =>
        Voice(
            $"DownloadVoiceFileByUuid uuid={uuid}",
            "DownloadVoiceFileByUuid",
            uuid,
            new IAudioDownloadCallback(callback)
        );

    public override void RecognizeVoiceUrl(string? url, RVRecognizeGameVoiceCallback? callback) =>
        Voice($"RecognizeVoiceUrl url={url}", "RecognizeVoiceUrl", url, new IAudioRecognizeCallback(callback));

    /// <summary>
    /// The callback covers only the entry itself. Later room events go to the static fields of
    /// RVEnterGameVoiceRoomCallback, so those should be set before this call if no event may be
    /// missed. roomType is passed on unchecked.
    /// </summary>
    public override void EnterVoiceRoom(string? roomId, int roomType, RVEnterGameVoiceRoomCallback? callback) =>
        Voice(
            $"EnterVoiceRoom roomId={roomId}, roomType={roomType}",
            "EnterVoiceRoom",
            roomId,
            roomType,
            new IAudioRoomCallback(callback)
        );

    /// <summary>
    /// The first string is the log line and the second the Java method. Both are needed even when
    /// equal, because the one-argument Voice cannot carry the proxy.
    /// </summary>
    public override void ExitVoiceRoom(RVExitGameVoiceRoomCallback? callback) =>
        Voice("ExitVoiceRoom", "ExitVoiceRoom", new IAudioRoomExitCallback(callback));

    public override void SetMicEnable(bool enable, RVGameVoiceMicCallback? callback) =>
        Voice($"SetMicEnable enable={enable}", "SetMicEnable", enable, new IAudioMicCallback(callback));

    /// <summary>
    /// Asks the agent each time instead of remembering the last SetMicEnable, whose outcome is only
    /// known once its callback arrives.
    /// </summary>
    public override bool GetMicEnable() => Ask<bool>("GetMicEnable");

    public override void SetLoudspeakerEnable(bool enable) =>
        Voice($"SetLoudspeakerEnable enable={enable}", "SetLoudspeakerEnable", enable);

    public override bool GetLoudspeakerEnable() => Ask<bool>("GetLoudspeakerEnable");

    public override void AddAudioBlackList(string? roleId, RVAudioBlackListCallback? callback) =>
        Voice($"AddAudioBlackList roleId={roleId}", "AddAudioBlackList", roleId, new IAudioBlackListCallback(callback));

    public override void RemoveAudioBlackList(string? roleId, RVAudioBlackListCallback? callback) =>
        Voice(
            $"RemoveAudioBlackList roleId={roleId}",
            "RemoveAudioBlackList",
            roleId,
            new IAudioBlackListCallback(callback)
        );

    public override void SetAudioRoleType(int role, RVGameVoiceRoleTypeCallback? callback) =>
        Voice($"SetAudioRoleType role={role}", "SetAudioRoleType", role, new IAudioSetAudioRoleCallback(callback));

    /// <summary>
    /// No volume setter here limits its value: 150 or -1 would reach the agent as given.
    /// </summary>
    public override void SetMicVolume(int volume) => Voice($"SetMicVolume volume={volume}", "SetMicVolume", volume);

    /// <summary>
    /// Makes its own agent call, separate from SetMicVolume; setting one sends nothing for the
    /// other.
    /// </summary>
    public override void SetPTTMicVolume(int volume) =>
        Voice($"SetPTTMicVolume volume={volume}", "SetPTTMicVolume", volume);

    public override int GetMicVolume() => Ask<int>("GetMicVolume");

    public override int GetPTTMicVolume() => Ask<int>("GetPTTMicVolume");

    public override void SetSpeakerVolume(int volume) =>
        Voice($"SetSpeakerVolume volume={volume}", "SetSpeakerVolume", volume);

    public override void SetPTTSpeakerVolume(int volume) =>
        Voice($"SetPTTSpeakerVolume volume={volume}", "SetPTTSpeakerVolume", volume);

    public override int GetSpeakerVolume() => Ask<int>("GetSpeakerVolume");

    public override int GetPTTSpeakerVolume() => Ask<int>("GetPTTSpeakerVolume");

    public override void StopPlayingAudioFile() => Voice("StopPlayingAudioFile");

    /// <summary>
    /// Unlike the getters that use Ask, this returns nothing; the length comes through the
    /// callback.
    /// </summary>
    public override void GetAudioFileDuration(string? filePath, RVGameVoiceFileDurationCallback? callback) =>
        Voice(
            $"GetAudioFileDuration filePath={filePath}",
            "GetAudioFileDuration",
            filePath,
            new IAudioGetVoiceFileDurationCallback(callback)
        );

    /// <summary>
    /// Returns nothing despite its name: it gives the agent a listener that holds both handlers.
    /// With a null handler the agent still gets the listener, and reports of that kind are dropped.
    /// </summary>
    public override void GetAllUserMicStreamVolumeHandler(
        RVGameVoiceMemberMicStreamVolumeHandler? volumeHandler,
        RVGameVoiceMemberMicStreamMaxVolumeHandler? maxVolumeHandler
    ) =>
        Voice(
            "GetAllUserMicStreamVolumeHandler",
            "GetAllUserMicStreamVolumeHandler",
            new IAudioUserMicVolumeListener(volumeHandler, maxVolumeHandler)
        );

    public override int GetRecordingMicVolume() => Ask<int>("GetRecordingMicVolume");

    public override void GetUserNumberWithRoomId(string? roomId, RVGameVoiceGetUserNumberCallback? callback) =>
        Voice(
            $"GetUserNumberWithRoomId roomId={roomId}",
            "GetUserNumberWithRoomId",
            roomId,
            new IAudioRoomUserCountCallback(callback)
        );

    /// <summary>
    /// The agent's own view of the room; no flag is kept here when an entry or exit succeeds.
    /// </summary>
    public override bool IsRoomEntered() => Ask<bool>("IsRoomEntered");

    /// <summary>
    /// Pauses are not counted or matched with Resume; each call goes straight to the agent.
    /// </summary>
    public override void Pause() => Voice("Pause");

    public override void Resume() => Voice("Resume");

    /// <summary>
    /// For operations without arguments, where the name also serves as the log line. The two
    /// strings select the overload below with an empty argument array, so this does not call
    /// itself.
    /// </summary>
    private void Voice(string method) => Voice(method, method);

    /// <summary>
    /// Only method has to match a Java name; line is free text for the log.
    /// </summary>
    private void Voice(string line, string method, params object?[] arguments)
    {
        Log.Debug(line);
        // The array holds the values in the order written by the caller: StopRecord(true) calls
        // "StopRecord" with one element, true.
        VoiceAgent.Call(method, arguments);
    }

    /// <summary>
    /// T has no constraint, so for a value type T? is simply T: Ask&lt;bool&gt; returns a plain
    /// bool, and the getters need no null check.
    /// </summary>
    private T? Ask<T>(string method)
    {
        Log.Debug(method);
        return VoiceAgent.Call<T>(method);
    }
}
