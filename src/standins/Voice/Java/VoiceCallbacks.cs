/*
 * Declares the callbacks that carry results and events of voice calls back to the game, each tied
 * by JavaName to a Java interface name. Most pair a success method with an onFail that takes a
 * code and a message. The room methods of VoiceAgent call them through Sdk.Answer, not directly
 * from the calling method.
 */
namespace Tolvara.StandIns;

// The interfaces through which the voice agent answers.

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRoomInitCallback")]
internal interface IAudioRoomInitCallback
{
    /// <summary>
    /// SetUp calls this once the identity is stored; a null or empty role id gets onFail instead.
    /// </summary>
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRecordCallback")]
internal interface IAudioRecordCallback
{
    void onProgress(string? filePath, string? text);
    void onMicVolume(int volume);
    void onComplete(int code, string? filePath, int duration);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioPlayCallback")]
internal interface IAudioPlayCallback
{
    void onComplete(string? filePath);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioUploadCallback")]
internal interface IAudioUploadCallback
{
    void onSuccess(string? uuid, string? fileId, int duration);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioDownloadCallback")]
internal interface IAudioDownloadCallback
{
    void onSuccess(string? uuid, string? filePath, int duration);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRecognizeCallback")]
internal interface IAudioRecognizeCallback
{
    void onSuccess(string? fileId, string? text);
    void onFail(int code, string? msg);
}

/// <summary>
/// Lives as long as the connection: EnterVoiceRoom answers onEnterRoom or onFail, and after entry
/// the same object receives the room's events.
/// </summary>
[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRoomCallback")]
internal interface IAudioRoomCallback
{
    void onEnterRoom();
    void onFail(int code, string? msg);
    /// <summary>
    /// Comes only when the current room is lost; a room left on request answers onExitRoom instead.
    /// </summary>
    void onDisconnectRoom(int code, string? msg);
    /// <summary>
    /// Called when the number differs from the last report, so not for each report.
    /// </summary>
    void onAudioStreamsChange(int count);
    void onRoomMemberChange(int type, string? userId);
    void onMemberCountChange(int allUser, int accUser, int proxyUser);
}

/// <summary>
/// onExitRoom waits until the connection is closed; onFail means there was no room.
/// </summary>
[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRoomExitCallback")]
internal interface IAudioRoomExitCallback
{
    void onExitRoom();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioMicCallback")]
internal interface IAudioMicCallback
{
    void onSuccess();
    void onFail(int code, string? msg);
}

/// <summary>
/// Success means the list was changed here, without waiting for the relay to confirm.
/// </summary>
[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioBlackListCallback")]
internal interface IAudioBlackListCallback
{
    void onSuccess();
    void onFail(int code, string? msg);
}

/// <summary>
/// SetAudioRoleType answers onSuccess even outside a room, as the role is kept for the next one.
/// </summary>
[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioSetAudioRoleCallback")]
internal interface IAudioSetAudioRoleCallback
{
    void onSuccess();
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioGetVoiceFileDurationCallback")]
internal interface IAudioGetVoiceFileDurationCallback
{
    void onSuccess(string? filePath, int duration);
    void onFail(int code, string? msg);
}

[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioUserMicVolumeListener")]
internal interface IAudioUserMicVolumeListener
{
    /// <summary>
    /// Called once for each entry in a report's levels.
    /// </summary>
    void onMemberVolume(string? openId, int volume);
    /// <summary>
    /// Follows the single levels, and is skipped when the report names no loudest member.
    /// </summary>
    void maxVolume(string? openId, int maxVolume);
}

/// <summary>
/// Needs no entered room; a failed request or a reply that is no number arrives as onFail.
/// </summary>
[JavaName("com.zorak.vanta.activity.OnActivitySDKCallback$IAudioRoomUserCountCallback")]
internal interface IAudioRoomUserCountCallback
{
    void onSuccess(int count);
    void onFail(int code, string? msg);
}
