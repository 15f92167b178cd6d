/*
 * Lets a user try the audio player by hand through buttons and input fields found by path below
 * this component. OnStart first resolves the addresses in the input fields, then binds the list
 * and sets up the panels. A list button either calls AudioApi directly or opens a panel, whose
 * action reads its fields through Text, Rate and Integer when it runs. Missing or unreadable input
 * becomes an empty string or 0 and is passed on, so no input stops a call.
 */
using System.Globalization;
using RVWebAcvititySDK;

namespace Tolvara.Samples;

/// <summary>
/// The audio player's console: a list of the player's operations and five panels for their arguments. Its lines go
/// to the bridge's log; the listener it registers stays with the player after the console is gone.
/// </summary>
public sealed class AudioPlayerDemo : Component
{
    /// <summary>
    /// Ends with a slash because button names are appended to it directly.
    /// </summary>
    private const string List = "ScrollView/Viewport/Content/";

    /// <summary>
    /// The five groups stay null until their Config method has run; the list buttons read them at
    /// the press.
    /// </summary>
    private CanvasGroup? _playAudioGroup;
    private CanvasGroup? _setRateGroup;
    private CanvasGroup? _setVolumeGroup;
    private CanvasGroup? _seekGroup;
    private CanvasGroup? _getAudioDurationGroup;

    protected override void OnStart()
    {
        // The address already in each field is replaced by its resolved form, in place, before the
        // panels can read it. A field that is not found is skipped.
        foreach (
            var field in new[] { "PlayAudioPanel/AudioUrl/InputField", "GetAudioDurationPanel/AudioUrl/InputField" }
        )
            if (Transform.Find(field)?.Owner.Get<InputField>() is { } address)
                address.Text = SampleHosts.Resolve(address.Text);
        // Binding the list before the panels exist works because its lambdas read the group fields
        // when pressed. Passing the groups as values here would capture null.
        ConfigGameVoiceMainUI();
        ConfigPlayAudioPanel();
        ConfigSetRatePanel();
        ConfigSetVolumePanel();
        ConfigSeekPanel();
        ConfigGetAudioDurationPanel();
    }

    public void ConfigGameVoiceMainUI()
    {
        SubConsoles.Bind(this, List + "Back", () => SubConsoles.Back(this));
        SubConsoles.Bind(this, List + "PlayAudio", () => SwitchPanelState(_playAudioGroup, true));
        SubConsoles.Bind(this, List + "PauseAudio", AudioApi.PauseAudio);
        SubConsoles.Bind(this, List + "ResumeAudio", AudioApi.ResumeAudio);
        SubConsoles.Bind(this, List + "StopAudio", AudioApi.StopAudio);
        SubConsoles.Bind(this, List + "SetRate", () => SwitchPanelState(_setRateGroup, true));
        SubConsoles.Bind(this, List + "SetVolume", () => SwitchPanelState(_setVolumeGroup, true));
        SubConsoles.Bind(this, List + "Seek", () => SwitchPanelState(_seekGroup, true));
        SubConsoles.Bind(this, List + "GetAudioDuration", () => SwitchPanelState(_getAudioDurationGroup, true));
        SubConsoles.Bind(this, List + "GetAudioPlayerInfo", PrintPlayerInfo);
        // No player event is logged until this button has been pressed, since OnStart registers no
        // listener.
        SubConsoles.Bind(this, List + "SetAudioPlayerListener", SetAudioPlayerListener);
    }

    /// <summary>
    /// The fields are read when the panel's action runs, so later edits count. With "1.5" as rate
    /// and an empty start position, the player gets 1.5 and 0.
    /// </summary>
    public void ConfigPlayAudioPanel() =>
        _playAudioGroup = SubConsoles.Panel(
            this,
            "PlayAudioPanel",
            () =>
                AudioApi.PlayAudio(
                    new AudioInfo(
                        Text("PlayAudioPanel/AudioUrl/InputField"),
                        Rate(),
                        Integer("PlayAudioPanel/StartPosition/InputField")
                    )
                )
        );

    /// <summary>Its Sure reads the play panel's rate, as the console always has.</summary>
    public void ConfigSetRatePanel() =>
        _setRateGroup = SubConsoles.Panel(this, "SetRatePanel", () => AudioApi.SetRate(Rate()));

    /// <summary>
    /// Only logs that setting the volume is not supported; the player is not called and no field is
    /// read.
    /// </summary>
    public void ConfigSetVolumePanel() =>
        _setVolumeGroup = SubConsoles.Panel(this, "SetVolumePanel", () => PrintConsoleLog("暂不支持设置音量"));

    /// <summary>
    /// The position is a whole number: "30" seeks to 30, while "2.5" cannot be read as an integer
    /// and seeks to 0.
    /// </summary>
    public void ConfigSeekPanel() =>
        _seekGroup = SubConsoles.Panel(
            this,
            "SeekPanel",
            () => AudioApi.Seek(Integer("SeekPanel/StartPosition/InputField"))
        );

    /// <summary>
    /// The duration is not returned but handed to OnSucceed, which logs it. No other handler is set
    /// here, so this code prints nothing for a failed request.
    /// </summary>
    public void ConfigGetAudioDurationPanel() =>
        _getAudioDurationGroup = SubConsoles.Panel(
            this,
            "GetAudioDurationPanel",
            () =>
                AudioApi.GetAudioUrlDuration(
                    Text("GetAudioDurationPanel/AudioUrl/InputField"),
                    new()
                    {
                        OnSucceed = (url, duration) =>
                        {
                            PrintConsoleLog("【获取url的时间长度】=> audioUrl: " + url);
                            PrintConsoleLog($"【获取url的时间长度】=> duration: {duration}");
                        },
                    }
                )
        );

    /// <summary>
    /// The handlers call only the static PrintConsoleLog, so the listener holds no reference to
    /// this component and can go on logging without it.
    /// </summary>
    public void SetAudioPlayerListener() =>
        AudioApi.SetAudioPlayerListener(
            new()
            {
                OnPlayBegin = url => PrintConsoleLog("【OnPlayBegin】=> audioUrl: " + url),
                OnPlayEnd = url => PrintConsoleLog("【OnPlayEnd】=> audioUrl: " + url),
                OnPlayProgress = (current, duration, playing) =>
                    PrintConsoleLog(
                        $"【OnPlayProgress】=> currentTime: {current}, duration: {duration}, isPlaying: {(playing ? "True" : "False")}"
                    ),
                OnPlayError = (code, message) => PrintConsoleLog($"【OnPlayError】=> code: {code}, msg: {message}"),
                OnPlayLoading = () => PrintConsoleLog("【OnPlayLoading】"),
                OnPlayLoadingEnd = () => PrintConsoleLog("【OnPlayLoadingEnd】"),
            }
        );

    public static void SwitchPanelState(CanvasGroup? group, bool show) => PanelGroups.Switch(group, show);

    public static void PrintConsoleLog(string text) => Logger.Instance.Debug(text);

    private static void PrintPlayerInfo()
    {
        // Without a player record there is nothing to print, and the press has no visible effect.
        if (AudioApi.GetAudioPlayerInfo() is not { } info)
            return;
        // The invariant culture keeps a dot in fractions, so a rate of 1.5 reads the same on every
        // device.
        PrintConsoleLog(
            string.Format(
                CultureInfo.InvariantCulture,
                "【获取当前音频播放器信息】=> audioUrl: {0}, duration: {1}, rate: {2}, startPosition: {3}, playState: {4}",
                info.audioUrl,
                info.duration,
                info.rate,
                info.startPosition,
                info.playState
            )
        );
    }

    /// <summary>
    /// Serves both the play panel and the rate panel, always from the play panel's field. The
    /// invariant culture wants a dot: "1.5" gives 1.5, but "1,5" is refused and gives 0, as does an
    /// empty field.
    /// </summary>
    private float Rate() =>
        float.TryParse(
            Text("PlayAudioPanel/Rate/InputField"),
            NumberStyles.Float,
            CultureInfo.InvariantCulture,
            out var rate
        )
            ? rate
            : 0;

    /// <summary>
    /// Signs are accepted, so "-5" gives -5 and leaves the range to the player. Text that is no
    /// integer, or too large for an int, such as "3000000000", gives 0.
    /// </summary>
    private int Integer(string path) =>
        int.TryParse(Text(path), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// A wrong path looks the same as an empty field: both give an empty string, which Rate and
    /// Integer turn into 0.
    /// </summary>
    private string Text(string path) => Transform.Find(path)?.Owner.Get<InputField>()?.Text ?? "";
}
