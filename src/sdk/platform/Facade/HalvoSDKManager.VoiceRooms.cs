using RVWebAcvititySDK;

namespace Orbix.HalvoSDK;

// Voice rooms through the game voice: every answer and room push is a "Social" event or a log line.
public sealed partial class HalvoSDKManager
{
    /// <summary>Raises "EVENT_SOCIAL_ENTERVOICEROOM" with whether the room was entered.</summary>
    public void EnterVoiceRoom(string? roomId, int roomType) =>
        GameVoice.EnterVoiceRoom(
            roomId,
            roomType,
            new()
            {
                OnSucceed = () => Answered("进入语音房间成功", "EVENT_SOCIAL_ENTERVOICEROOM", true),
                OnFail = (code, msg) =>
                    Answered($"进入语音房间失败 => code: {code}, msg: {msg}", "EVENT_SOCIAL_ENTERVOICEROOM", false),
            }
        );

    /// <summary>Raises "EVENT_SOCIAL_EXITVOICEROOM" with whether the room was left.</summary>
    public void ExitVoiceRoom() =>
        GameVoice.ExitVoiceRoom(
            new()
            {
                OnSucceed = () => Answered("退出语音房间成功", "EVENT_SOCIAL_EXITVOICEROOM", true),
                OnFail = (code, msg) =>
                    Answered($"退出语音房间失败 => code: {code}, msg: {msg}", "EVENT_SOCIAL_EXITVOICEROOM", false),
            }
        );

    /// <summary>Raises "EVENT_SOCIAL_SDK_SETMICENABLE" with the state asked for; a failure is only logged.</summary>
    public void SetMicEnable(bool enable) =>
        GameVoice.SetMicEnable(
            enable,
            new()
            {
                OnSucceed = () =>
                    Answered(
                        $"{(enable ? "（开启）" : "（关闭）")}麦克风成功",
                        "EVENT_SOCIAL_SDK_SETMICENABLE",
                        enable
                    ),
                OnFail = (code, msg) => Log.Info($"设置麦克风失败 => code: {code}, msg: {msg}"),
            }
        );

    /// <summary>Raises "EVENT_SOCIAL_SDK_ADDAUDIOBLACKLIST" with whether the role is no longer heard.</summary>
    public void AddAudioBlackList(string? roleId) =>
        GameVoice.AddAudioBlackList(
            roleId,
            BlackListAnswer(
                "添加语音房间内黑名单成功",
                "添加语音房间内黑名单失败 => code: ",
                "EVENT_SOCIAL_SDK_ADDAUDIOBLACKLIST",
                roleId
            )
        );

    /// <summary>Raises "EVENT_SOCIAL_SDK_REMOVEAUDIOBLACKLIST" with whether the role is heard again.</summary>
    public void RemoveAudioBlackList(string? roleId) =>
        GameVoice.RemoveAudioBlackList(
            roleId,
            BlackListAnswer(
                "移除语音房间内黑名单成功",
                "移除语音房间内黑名单失败 => code: ",
                "EVENT_SOCIAL_SDK_REMOVEAUDIOBLACKLIST",
                roleId
            )
        );

    /// <summary>Takes the four room pushes; the member pushes are heard and do nothing.</summary>
    public void RegisterVoiceRoomCallback()
    {
        RVEnterGameVoiceRoomCallback.OnDisconnectRoom = (code, msg) =>
            Log.Info($"【无法连接到房间】=> code: {code}, msg: {msg}");
        RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = count => Log.Info($"【语音发生变化】=> count: {count}");
        RVEnterGameVoiceRoomCallback.OnRoomMemberChange = (_, _) => { };
        RVEnterGameVoiceRoomCallback.OnMemberCountChange = (_, _, _) => { };
    }

    public void UnregisterVoiceRoomCallback()
    {
        RVEnterGameVoiceRoomCallback.OnDisconnectRoom = null;
        RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = null;
        RVEnterGameVoiceRoomCallback.OnRoomMemberChange = null;
        RVEnterGameVoiceRoomCallback.OnMemberCountChange = null;
    }

    private RVAudioBlackListCallback BlackListAnswer(
        string succeeded,
        string failed,
        string eventName,
        string? roleId
    ) =>
        new()
        {
            OnSucceed = () => Answered(succeeded + roleId, eventName, true),
            OnFail = (code, msg) => Answered($"{failed}{code}, msg: {msg}, rold：{roleId}", eventName, false),
        };

    private void Answered(string line, string eventName, bool result)
    {
        Log.Info(line);
        TrySendMsg(eventName, result, Social);
    }
}
