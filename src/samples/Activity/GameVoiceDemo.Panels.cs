/*
 * Connects the voice console's input panels to the SDK. Each Config method finds one panel, binds
 * its buttons and keeps its CanvasGroup in a field, which the main list's buttons read later to
 * show the panel. The small readers at the end look a control up by its path at the moment of the
 * press and give "", 0 or false when it is not found. Results come back through callbacks that
 * write to the console's log. Three panels also open a file picker, whose answer goes to a path
 * field that is set just before the picker opens.
 */
using System.Globalization;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

// The input panels: each Sure hides its panel, then reads the fields as they are at the press and calls the SDK.
public sealed partial class GameVoiceDemo
{
    /// <summary>
    /// The dropdown's number is cast to the platform enum without a check, so the options must
    /// match the enum's numeric values. A dropdown that is not found sends the platform whose value
    /// is 0.
    /// </summary>
    public void ConfigRoleInfoPanel() =>
        roleInfoGroup = Panel(
            "RoleInfoPanel",
            () =>
                GameVoice.SetUp(
                    Text("RoleInfoPanel/RoleId/InputField"),
                    Text("RoleInfoPanel/UserId/InputField"),
                    Text("RoleInfoPanel/ServerId/InputField"),
                    (RVGameVoicePlatform)Choice("RoleInfoPanel/PlatformType/Dropdown"),
                    new() { OnSucceed = () => PrintConsoleLog("初始化成功"), OnFail = Failed("初始化失败") }
                )
        );

    /// <summary>
    /// The room type is read as a whole number, so "2" sends 2, while an empty field or "abc" sends
    /// 0 and the room is still asked for.
    /// </summary>
    public void ConfigEnterRoomPanel()
    {
        enterRoomGroup = Panel(
            "EnterRoomPanel",
            () =>
                GameVoice.EnterVoiceRoom(
                    Text("EnterRoomPanel/RoomId/InputField"),
                    Number("EnterRoomPanel/RoomType/InputField"),
                    new() { OnSucceed = () => PrintConsoleLog("进入房间成功"), OnFail = Failed("进入房间失败") }
                )
        );
        // Bound directly and not through Panel, so the press leaves the panel open and the same
        // room id can then be entered with Sure.
        Bind(
            "EnterRoomPanel/GetUserMember",
            () =>
                GameVoice.GetUserNumberWithRoomId(
                    Text("EnterRoomPanel/RoomId/InputField"),
                    new()
                    {
                        OnSucceed = number => PrintConsoleLog($"获取房间内人数 成功 => userNumber: {number}"),
                        OnFail = Failed("获取房间内人数 失败"),
                    }
                )
        );
    }

    /// <summary>
    /// One callback object serves the whole recording: volume and progress lines may come while it
    /// runs, and the outcome arrives here too, not in the stop panel.
    /// </summary>
    public void ConfigStartRecordPanel() =>
        startRecordGroup = Panel(
            "StartRecordPanel",
            () =>
                GameVoice.StartRecord(
                    IsOn("StartRecordPanel/TranslateToggle"),
                    new()
                    {
                        OnRecordVolume = volume => PrintConsoleLog($"录音Mic音量 => volume: {volume}"),
                        OnProgress = (filePath, text) =>
                            PrintConsoleLog($"录音中 => filePath: {filePath}, text: {text}"),
                        OnSucceed = (filePath, duration) =>
                            PrintConsoleLog($"录音成功 => duration:{duration}, filePath: {filePath}"),
                        OnFail = Failed("录音失败"),
                    }
                )
        );

    public void ConfigStopRecordPanel() =>
        stopRecordGroup = Panel(
            "StopRecordPanel",
            () =>
            {
                // Read once, so that the SDK call and the log line agree on the same value.
                bool cancel = IsOn("StopRecordPanel/CancelToggle");
                GameVoice.StopRecord(cancel);
                // StopRecord is given no callback, so this line says that the call returned and
                // what was asked, not how the recording ended.
                PrintConsoleLog("停止录音，是否取消:" + cancel);
            }
        );

    /// <summary>By the full address when one is given, else by its suffix; with neither, nothing is asked.</summary>
    public void ConfigDownloadAudioPanel() =>
        downloadAudioGroup = Panel(
            "DownloadAudioPanel",
            () =>
            {
                // Both fields are read before the choice, as the last branch prints them both.
                // Text gives "" for a missing field, so comparing with "" covers that case too.
                string url = Text("DownloadAudioPanel/DownloadURL/InputField"),
                    suffix = Text("DownloadAudioPanel/DownloadUrlSuffix/InputField");
                // The address wins when both fields are filled: with "a" and "b" only "a" is asked
                // for. A blank of spaces counts as given. The panel is already hidden here, so
                // after the last branch it must be opened again.
                if (url != "")
                    GameVoice.DownloadVoiceFileByUrl(url, Downloaded("url"));
                else if (suffix != "")
                    GameVoice.DownloadVoiceFileByUrlSuffix(suffix, Downloaded("urlSuffix"));
                else
                    PrintConsoleLog($"请输入正确参数 => Url: {url}, UrlSuffix: {suffix}");
            }
        );

    /// <summary>
    /// The field's text goes to the SDK unchecked, an empty one included; a refusal would show up
    /// through OnFail.
    /// </summary>
    public void ConfigRecognizeAudioPanel() =>
        recognizeAudioGroup = Panel(
            "RecognizeAudioPanel",
            () =>
                GameVoice.RecognizeVoiceUrl(
                    Text("RecognizeAudioPanel/RecognizeURL/InputField"),
                    new()
                    {
                        OnSucceed = (url, text) => PrintConsoleLog($"识别成功 => url: {url}, text: {text}"),
                        OnFail = Failed("识别失败"),
                    }
                )
        );

    public void ConfigPlayAudioPanel()
    {
        playAudioGroup = Panel(
            "PlayAudioPanel",
            () =>
                GameVoice.PlayLocalVoiceFile(
                    Text("PlayAudioPanel/PlayFilePath/InputField"),
                    new()
                    {
                        OnSucceed = filePath => PrintConsoleLog($"播放成功 => filePath: {filePath}"),
                        OnFail = Failed("播放失败"),
                    }
                )
        );
        // The picker's button does not hide the panel, so the chosen path can be seen in the field
        // before Sure reads it from there.
        Bind(
            "PlayAudioPanel/PlayFilePath/Button",
            () =>
            {
                // Must come before Pick: the answer carries a status and a path but no field, and
                // GetPlayAudioFile writes to whatever this member holds then.
                PlayAudioFilePathField = Field("PlayAudioPanel/PlayFilePath/InputField");
                Pick(GetPlayAudioFile);
            }
        );
    }

    /// <summary>
    /// Sure sends the text that is in the path field, whether it was typed or put there by the
    /// picker.
    /// </summary>
    public void ConfigUploadAudioPanel()
    {
        uploadAudioGroup = Panel(
            "UploadAudioPanel",
            () =>
                GameVoice.UploadVoiceFile(
                    Text("UploadAudioPanel/UploadFilePath/InputField"),
                    new()
                    {
                        OnSucceed = (url, urlSuffix, duration) =>
                            PrintConsoleLog($"上传成功 => duration: {duration}, urlSuffix: {urlSuffix}, url:{url}"),
                        OnFail = Failed("上传失败"),
                    }
                )
        );
        Bind(
            "UploadAudioPanel/UploadFilePath/Button",
            () =>
            {
                // Upload has its own field member and its own answer method, so its answer cannot
                // land in the play or duration panel.
                UploadAudioFilePathField = Field("UploadAudioPanel/UploadFilePath/InputField");
                Pick(GetUploadAudioFile);
            }
        );
    }

    public void ConfigAddBlackListPanel() =>
        addBlackListGroup = Panel(
            "AddAudioBlackListPanel",
            () =>
                GameVoice.AddAudioBlackList(
                    Text("AddAudioBlackListPanel/RoleId/InputField"),
                    new()
                    {
                        OnSucceed = () => PrintConsoleLog("添加房间内黑名单成功"),
                        OnFail = Failed("添加房间内黑名单失败"),
                    }
                )
        );

    public void ConfigRemoveBlackListPanel() =>
        removeBlackListGroup = Panel(
            "RemoveAudioBlackListPanel",
            () =>
                GameVoice.RemoveAudioBlackList(
                    Text("RemoveAudioBlackListPanel/RoleId/InputField"),
                    new()
                    {
                        OnSucceed = () => PrintConsoleLog("移除房间内黑名单成功"),
                        OnFail = Failed("移除房间内黑名单失败"),
                    }
                )
        );

    /// <summary>
    /// The dropdown's number is passed on as the role type itself, so reordering the options
    /// changes what is sent.
    /// </summary>
    public void ConfigSetAudioRoleTypePanel() =>
        setAudioRoleTypeGroup = Panel(
            "SetAudioRoleTypePanel",
            () =>
                GameVoice.SetAudioRoleType(
                    Choice("SetAudioRoleTypePanel/SetAudioRoleType/Dropdown"),
                    new() { OnSucceed = () => PrintConsoleLog("设置角色成功"), OnFail = Failed("设置角色失败") }
                )
        );

    /// <summary>
    /// The success callback drops its first argument and logs the duration alone.
    /// </summary>
    public void ConfigGetAudioDurationPanel()
    {
        getAudioDurationGroup = Panel(
            "GetAudioDurationPanel",
            () =>
                GameVoice.GetAudioFileDuration(
                    Text("GetAudioDurationPanel/FilePath/InputField"),
                    new()
                    {
                        OnSucceed = (_, duration) => PrintConsoleLog($"获取音频时长 => duration: {duration}"),
                        OnFail = Failed("获取音频时长失败"),
                    }
                )
        );
        Bind(
            "GetAudioDurationPanel/FilePath/Button",
            () =>
            {
                // Set before the picker opens, because GetDurationAudioFile finds its target
                // through this member.
                GetAudioFileDurationPathField = Field("GetAudioDurationPanel/FilePath/InputField");
                Pick(GetDurationAudioFile);
            }
        );
    }

    /// <summary>
    /// Shared by both ways of downloading; the argument is just the label before the returned id,
    /// so "urlSuffix" gives a line with "urlSuffix: " and that id.
    /// </summary>
    private RVDownloadGameVoiceCallback Downloaded(string by) =>
        new()
        {
            OnSucceed = (id, filePath, duration) =>
                PrintConsoleLog($"下载成功 => {by}: {id}, duration:{duration}, filePath: {filePath}"),
            OnFail = Failed("下载失败"),
        };

    /// <summary>Opens the picker in the cache folder, once the panel's path field is bound to its answer.</summary>
    private static void Pick(FileSelector.SelectFileFunction answer) =>
        FileSelector.GetFile(Application.CacheDirectory, answer, ".*");

    /// <summary>Finds a panel and binds its Sure and Cancel; each first hides the panel.</summary>
    private CanvasGroup? Panel(string name, Action sure) => Panel(name, ("Sure", sure));

    /// <summary>Finds a panel and binds its buttons; each, and its Cancel, first hides the panel.</summary>
    private CanvasGroup? Panel(string name, params (string Button, Action Act)[] actions)
    {
        // Null when the panel is not found; the caller's field then stays null, and its list
        // button passes that null to the switch.
        var group = Transform.Find(name)?.Owner.Get<CanvasGroup>();
        foreach (var (button, act) in actions)
        {
            // The button's path is built from the panel's name, so "AudioVolumePanel" and
            // "SetMicVolume" bind "AudioVolumePanel/SetMicVolume". The names must match the
            // scene's objects.
            Bind(
                name + "/" + button,
                () =>
                {
                    // Hiding comes first, so the panel is gone even if the action finds its input
                    // unusable. The action reads the fields afterwards, so hiding must not clear
                    // them.
                    SwitchPanelState(group, false);
                    act();
                }
            );
        }
        // Bound outside the loop, so a panel that passes no actions still gets its Cancel.
        Bind(name + "/Cancel", () => SwitchPanelState(group, false));
        return group;
    }

    /// <summary>
    /// Null if either the object or its InputField is missing; Text turns that into "".
    /// </summary>
    private InputField? Field(string path) => Transform.Find(path)?.Owner.Get<InputField>();

    private string Text(string path) => Field(path)?.Text ?? "";

    /// <summary>A number field; what does not parse is 0.</summary>
    private int Number(string path) =>
        int.TryParse(Text(path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// A missing toggle counts as off, so recording is then started without the translate option
    /// and stopped without cancelling.
    /// </summary>
    private bool IsOn(string path) => Transform.Find(path)?.Owner.Get<Toggle>()?.IsOn ?? false;

    private int Choice(string path) => Transform.Find(path)?.Owner.Get<DropDown>()?.Value ?? 0;

    /// <summary>
    /// Gives the option's text where Choice gives its number, for callers that decide by name, as
    /// the permission panel does.
    /// </summary>
    private string ChoiceText(string path) => Transform.Find(path)?.Owner.Get<DropDown>()?.Selected ?? "";
}
