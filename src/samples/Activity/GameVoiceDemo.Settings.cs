/*
 * Sets up the two panels that offer several operations instead of one Sure. The volume panel's
 * four buttons go through SetVolume or GetVolume, which pick the room's or the voice messages' SDK
 * call by configMessageFlag, a flag its toggle changes. The permission panel turns the selected
 * option into an SDK permission, and both its check and its request report through LogPermission.
 */
using RVWebAcvititySDK;

namespace Tolvara.Samples;

// The volume and the permission panels.
public sealed partial class GameVoiceDemo
{
    private const string Volume = "AudioVolumePanel/";
    private const string Permission = "PermissionSettingPanel/";

    public void ConfigAudioVolumePanel()
    {
        // These buttons are passed to Panel, so pressing any of the four also hides the panel. The
        // SDK methods are handed over as delegates, and the choice between them is made at the
        // press.
        audioVolumeGroup = Panel(
            "AudioVolumePanel",
            (
                "SetSpeakerVolume",
                () => SetVolume("设置扬声器音量", GameVoice.SetSpeakerVolume, GameVoice.SetPTTSpeakerVolume)
            ),
            ("SetMicVolume", () => SetVolume("设置麦克风音量", GameVoice.SetMicVolume, GameVoice.SetPTTMicVolume)),
            (
                "GetSpeakerVolume",
                () => GetVolume("获取扬声器音量", GameVoice.GetSpeakerVolume, GameVoice.GetPTTSpeakerVolume)
            ),
            ("GetMicVolume", () => GetVolume("获取麦克风音量", GameVoice.GetMicVolume, GameVoice.GetPTTMicVolume))
        );
        // The handler runs on a change, so until the toggle is first moved the flag keeps its
        // starting value, whatever the toggle shows.
        Transform
            .Find(Volume + "RoomOrMessage")
            ?.Owner.Get<Toggle>()
            ?.Changed.Add(isOn =>
            {
                configMessageFlag = isOn;
                PrintConsoleLog(isOn ? "设置语音消息" : "设置房间");
            });
    }

    public void ConfigPermissionSettingPanel()
    {
        // No actions are passed, so Panel binds Cancel alone. The three buttons below use Bind
        // directly and leave the panel open for another try.
        permissionSettingGroup = Panel("PermissionSettingPanel");
        Bind(Permission + "CheckPermission", CheckPermission);
        Bind(
            Permission + "RequestPermission",
            () =>
                ActivitySDK.RequestPermission(
                    SelectedPermission(),
                    new() { OnCallBack = (type, status) => LogPermission(type, status, "权限状态status:") }
                )
        );
        Bind(Permission + "JumpPermissionSetting", ActivitySDK.JumpToPermissionSetting);
    }

    /// <summary>The permission named by the selected option's text; any other text is the microphone.</summary>
    public static RVWebActivityPermissionType PermissionOf(string? option) =>
        option switch
        {
            "Camera" => RVWebActivityPermissionType.Camera,
            "ReadExternalStorage" => RVWebActivityPermissionType.ReadExternalStorage,
            "WriteExternalStorage" => RVWebActivityPermissionType.WriteExternalStorage,
            "PhotoLibrary" => RVWebActivityPermissionType.PhotoLibrary,
            _ => RVWebActivityPermissionType.Microphone,
        };

    private void CheckPermission()
    {
        // Read once, so that the status and the logged type belong to the same permission.
        var type = SelectedPermission();
        LogPermission(type, ActivitySDK.CheckPermissionStatus(type), "获取权限状态status: ");
    }

    private RVWebActivityPermissionType SelectedPermission() =>
        PermissionOf(ChoiceText(Permission + "PermissionType/Dropdown"));

    /// <summary>A status the SDK does not define logs nothing.</summary>
    private void LogPermission(RVWebActivityPermissionType type, int status, string caption)
    {
        string? meaning = status switch
        {
            0 => "同意授权",
            1 => "未做过授权",
            -1 => "拒绝授权",
            -501 => "参数异常",
            _ => null,
        };
        if (meaning is not null)
            PrintConsoleLog($"申请权限类型type:{type}，{caption}{status}, {meaning}");
    }

    /// <summary>
    /// The flag picks one delegate and the trailing parentheses call it, so the other volume is not
    /// asked for.
    /// </summary>
    private void GetVolume(string what, Func<int> room, Func<int> message) =>
        PrintConsoleLog($"{what} => volume: {(configMessageFlag ? message : room)()}");

    private void SetVolume(string what, Action<int> room, Action<int> message)
    {
        // Text that does not parse becomes 0, so an empty field sets the volume to 0.
        int volume = Number(Volume + "SetVolume/InputField");
        (configMessageFlag ? message : room)(volume);
        PrintConsoleLog($"{what} => volume: {volume}");
    }
}
