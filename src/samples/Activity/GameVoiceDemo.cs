/*
 * Builds the console when it starts and serves its main list. OnStart finds the log label and
 * binds the list's buttons, then lets the Config methods fill the panel fields, and registers the
 * room's handlers last. The list's lambdas read those fields at the press, so they may be bound
 * before the panels are found. Operations either open a panel or call the SDK at once, and their
 * outcomes end in PrintConsoleLog. Since SDK and picker answers can arrive late, the methods that
 * touch the scene from them first check that the console is alive.
 */
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The game-voice console: every voice operation of the web-activity SDK driven by hand, from set-up and voice
/// messages to rooms, volumes and permissions, each outcome a line of its own log. Answers that arrive after "Back"
/// find the console gone and write nothing.
/// </summary>
public sealed partial class GameVoiceDemo : Component
{
    /// <summary>
    /// Prefix of the main list's button paths; the closing slash is part of it, since names are
    /// simply appended.
    /// </summary>
    private const string List = "ScrollView/Viewport/Content/";

    /// <summary>
    /// Each panel field is filled by the Config method of its panel and stays null if the panel is
    /// not found.
    /// </summary>
    public CanvasGroup? roleInfoGroup;
    public CanvasGroup? enterRoomGroup;
    public CanvasGroup? startRecordGroup;
    public CanvasGroup? stopRecordGroup;
    public CanvasGroup? downloadAudioGroup;
    public CanvasGroup? recognizeAudioGroup;
    public CanvasGroup? uploadAudioGroup;
    public CanvasGroup? playAudioGroup;
    public CanvasGroup? addBlackListGroup;
    public CanvasGroup? removeBlackListGroup;
    public CanvasGroup? setAudioRoleTypeGroup;
    public CanvasGroup? audioVolumeGroup;
    public CanvasGroup? getAudioDurationGroup;
    public CanvasGroup? permissionSettingGroup;

    /// <summary>The console's own log, "Log/Text".</summary>
    public Label? logText;

    /// <summary>The path fields that the picker's answer goes to; bound as each panel's picker opens.</summary>
    public InputField? PlayAudioFilePathField;
    public InputField? UploadAudioFilePathField;
    public InputField? GetAudioFileDurationPathField;

    /// <summary>What the volume panel sets: the room's volumes (false) or the voice messages' (true).</summary>
    public bool configMessageFlag;

    /// <summary>The "Mic" and "LoudSpeaker" buttons, renamed after each switch.</summary>
    public Button? micBtn;
    public Button? speakerBtn;

    /// <summary>
    /// The main list goes first because it sets logText, without which PrintConsoleLog drops its
    /// lines. The handlers of RegisterCallback go last, when the log is ready for them.
    /// </summary>
    protected override void OnStart()
    {
        ConfigGameVoiceMainUI();
        ConfigRoleInfoPanel();
        ConfigEnterRoomPanel();
        ConfigStartRecordPanel();
        ConfigStopRecordPanel();
        ConfigDownloadAudioPanel();
        ConfigRecognizeAudioPanel();
        ConfigPlayAudioPanel();
        ConfigUploadAudioPanel();
        ConfigAddBlackListPanel();
        ConfigRemoveBlackListPanel();
        ConfigSetAudioRoleTypePanel();
        ConfigAudioVolumePanel();
        ConfigGetAudioDurationPanel();
        ConfigPermissionSettingPanel();
        RegisterCallback();
    }

    /// <summary>
    /// Meant to run once for a console: Bind adds handlers, so a second run would make a press act
    /// twice, and the buttons renamed by then would no longer be found under "Mic" and
    /// "LoudSpeaker".
    /// </summary>
    public void ConfigGameVoiceMainUI()
    {
        logText = Transform.Find("Log/Text")?.Owner.Get<Label>();
        Bind(List + "Back", () => SubConsoles.Back(this));
        // The lambda reads roleInfoGroup when pressed. Passing the group's value here would
        // capture null, as ConfigRoleInfoPanel has not run yet.
        Bind(List + "SetUp", () => SwitchPanelState(roleInfoGroup, true));
        Bind(List + "UnsetUp", GameVoice.UnsetUp);
        Bind(List + "StartRecord", () => SwitchPanelState(startRecordGroup, true));
        Bind(List + "StopRecord", () => SwitchPanelState(stopRecordGroup, true));
        Bind(List + "Play", () => SwitchPanelState(playAudioGroup, true));
        Bind(List + "StopPlaying", GameVoice.StopPlayingAudioFile);
        Bind(List + "Upload", () => SwitchPanelState(uploadAudioGroup, true));
        Bind(List + "Download", () => SwitchPanelState(downloadAudioGroup, true));
        Bind(List + "Recognize", () => SwitchPanelState(recognizeAudioGroup, true));
        Bind(List + "EnterRoom", () => SwitchPanelState(enterRoomGroup, true));
        Bind(List + "ExitRoom", ExitRoom);
        // Kept, unlike the other buttons, because the switch renames it later.
        micBtn = Bind(List + "Mic", SwitchMic);
        speakerBtn = Bind(List + "LoudSpeaker", SwitchLoudspeaker);
        Bind(List + "Pause", Pause);
        Bind(List + "Resume", Resume);
        Bind(List + "AddBlackList", () => SwitchPanelState(addBlackListGroup, true));
        Bind(List + "RemoveBlackList", () => SwitchPanelState(removeBlackListGroup, true));
        Bind(List + "SetAudioRoleType", () => SwitchPanelState(setAudioRoleTypeGroup, true));
        Bind(List + "AudioVolume", () => SwitchPanelState(audioVolumeGroup, true));
        Bind(List + "GetAudioDuration", () => SwitchPanelState(getAudioDurationGroup, true));
        Bind(List + "SetMemberMicStreamVolume", ListenToMemberVolumes);
        Bind(
            List + "GetRecordingMicVolume",
            () => PrintConsoleLog($"获取录音时Mic音量：{GameVoice.GetRecordingMicVolume()}")
        );
        Bind(List + "IsRoomEntered", () => PrintConsoleLog($"是否在房间内：{GameVoice.IsRoomEntered()}"));
        Bind(List + "PermissionSetting", () => SwitchPanelState(permissionSettingGroup, true));
    }

    /// <summary>Replaces whatever handled the room's pushes before; they stay with the room after "Back".</summary>
    public void RegisterCallback()
    {
        // These members belong to the type, not to a room object, and are assigned rather than
        // added to, so a newly opened console takes over and an event is not logged twice.
        RVEnterGameVoiceRoomCallback.OnDisconnectRoom = (code, msg) =>
            PrintConsoleLog($"【无法连接到房间】=> code: {code}, msg: {msg}");
        RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = count =>
            PrintConsoleLog($"【语音发生变化】=> count: {count}");
        RVEnterGameVoiceRoomCallback.OnRoomMemberChange = (type, userId) =>
            PrintConsoleLog($"【房间成员发生变化】=> type: {type}, userId: {userId}");
        RVEnterGameVoiceRoomCallback.OnMemberCountChange = (all, acc, proxy) =>
            PrintConsoleLog($"【房间成员个数发生变化】=> allUser: {all}, accUser: {acc}, proxyUser: {proxy}");
    }

    /// <summary>Appends the line as it is; a console that is gone takes no more lines.</summary>
    public void PrintConsoleLog(string log)
    {
        // Both checks are needed: callbacks can come after the console is gone, and the label may
        // be missing or gone by itself.
        if (!this.IsAlive() || logText.OrNull() is not { } text)
            return;
        // The break goes before the line, so logging "a" and "b" to an empty label gives an empty
        // first line, then "a", then "b".
        text.Text = text.Text + "\n" + log;
    }

    public static void SwitchPanelState(CanvasGroup? canvasGroup, bool isShow) =>
        PanelGroups.Switch(canvasGroup, isShow);

    /// <summary>
    /// Matches the picker's delegate. The field is read when the answer arrives, so it is the one
    /// bound last.
    /// </summary>
    public void GetPlayAudioFile(FileSelector.Status status, string filePath) =>
        Picked(PlayAudioFilePathField, status, filePath);

    public void GetUploadAudioFile(FileSelector.Status status, string filePath) =>
        Picked(UploadAudioFilePathField, status, filePath);

    public void GetDurationAudioFile(FileSelector.Status status, string filePath) =>
        Picked(GetAudioFileDurationPathField, status, filePath);

    /// <summary>
    /// Common end of the three picker answers. Any status but Successful empties the field, so an
    /// earlier path does not survive a cancelled pick.
    /// </summary>
    private void Picked(InputField? field, FileSelector.Status status, string filePath)
    {
        bool chosen = status == FileSelector.Status.Successful;
        if (chosen)
            PrintConsoleLog($"选择路径地址 => filePath: {filePath}");
        // The log line above checks for a living console by itself; the field needs this check of
        // its own. A field that was not found is skipped.
        if (this.IsAlive())
            field.OrNull()?.Text = chosen ? filePath : "";
    }

    private void ExitRoom() =>
        GameVoice.ExitVoiceRoom(
            new() { OnSucceed = () => PrintConsoleLog("退出房间成功"), OnFail = Failed("退出房间失败") }
        );

    private void SwitchMic()
    {
        // Read before the call, as the callback may run after the state has changed. If the
        // microphone was on, false is sent and the success branch gives the name for off.
        bool wasOn = GameVoice.GetMicEnable();
        GameVoice.SetMicEnable(
            !wasOn,
            new()
            {
                OnSucceed = () =>
                {
                    PrintConsoleLog("设置麦克风成功");
                    // Done on success alone, so after a failure the button keeps the name of the
                    // state it still had.
                    Rename(micBtn, wasOn ? "麦克风（关闭状态）" : "麦克风（开启状态）");
                },
                OnFail = Failed("设置麦克风失败"),
            }
        );
    }

    private void SwitchLoudspeaker()
    {
        // No callback is passed here, so the log and the new name follow at once from the value
        // asked for. A speaker that was off logs "True" and gets the name for on.
        bool wasOn = GameVoice.GetLoudspeakerEnable();
        GameVoice.SetLoudspeakerEnable(!wasOn);
        PrintConsoleLog("设置扬声器状态:" + !wasOn);
        Rename(speakerBtn, wasOn ? "扬声器（关闭状态）" : "扬声器（开启状态）");
    }

    private void Pause()
    {
        // Logged before the call, so this line stands ahead of any that the call itself brings
        // about.
        PrintConsoleLog("ENGINE_A系统暂停");
        GameVoice.Pause();
    }

    private void Resume()
    {
        PrintConsoleLog("ENGINE_A系统恢复");
        GameVoice.Resume();
    }

    /// <summary>
    /// Despite its button's name this sets no volume: it hands the SDK two handlers, the first
    /// logging members' volumes and the second their maximum volumes.
    /// </summary>
    private void ListenToMemberVolumes() =>
        GameVoice.GetAllUserMicStreamVolumeHandler(
            new()
            {
                OnHandler = (openId, volume) =>
                    PrintConsoleLog($"房间内成员音量回调 => openId: {openId}, volume: {volume}"),
            },
            new()
            {
                OnHandler = (openId, volume) =>
                    PrintConsoleLog($"房间内成员最大音量回调 => openId: {openId}, volume: {volume}"),
            }
        );

    /// <summary>Renames the button's object, not its label.</summary>
    private void Rename(Button? button, string name)
    {
        // The new name changes the object's path, which is harmless to the handler because the
        // button was looked up once, at binding.
        if (this.IsAlive() && button.OrNull() is { } renamed)
            renamed.Owner.Name = name;
    }

    /// <summary>The failure line of an operation: its words, then the SDK's code and message.</summary>
    private Action<int, string?> Failed(string what) =>
        (code, msg) => PrintConsoleLog($"{what} => code: {code}, msg: {msg}");

    /// <summary>
    /// Adds to the button's handlers without removing any, so binding a path twice runs both
    /// actions. A path that is not found binds nothing and returns null without a log line.
    /// </summary>
    private Button? Bind(string path, Action action)
    {
        var button = Transform.Find(path)?.Owner.Get<Button>();
        button?.Clicked.Add(action);
        return button;
    }
}
