/*
 * Works the game-voice console as a player would, by clicks and typing, and judges it by the lines
 * of its on-screen log and by the Java calls it causes. The constructor starts the game, publishes
 * the relay and begins recording calls before it opens the console, so each test starts with the
 * console on screen. The helpers carry out whole steps such as setting up, recording or uploading,
 * and wait for the log line that ends the step. Answers arrive later than the click that asks for
 * them, so the tests wait for a line before reading values from it.
 */
using RVWebAcvititySDK;
using Tolvara.Samples;
using Tolvara.StandIns;
using Tolvara.Tests.Media;
using Vanta.Java;
using Vanta.Media;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

/// <summary>
/// The game-voice console opened from the web-activity console, clicked and typed through hit-testing, against a
/// relay of the test's own where the keeper reads; a sound file stands in for the microphone.
/// </summary>
public sealed class GameVoiceConsoleTests : IDisposable
{
    private const string Console = "GameVoice/";
    private const string List = Console + "ScrollView/Viewport/Content/";

    private readonly TempFolder _data = new();
    private readonly int _port = ActivityConsole.FreePort();
    private readonly VoiceRelay _relay;
    private readonly ServiceHome _home;
    private readonly TestGame _game;
    /// <summary>
    /// Filled by the handler that the constructor adds and read through Calls; both take the lock
    /// on the list itself, so a call may be recorded on one thread while a test reads on another.
    /// </summary>
    private readonly List<JavaCall> _calls = [];

    public GameVoiceConsoleTests()
    {
        _game = ActivityConsole.Start(_data.Path, _port, ActivityConsole.FreePort());
        _relay = Voice.VoiceSceneTests.KeeperReading();
        _home = Voice.FolderRelay.Publish(_relay);
        JavaRuntime.Calling += call =>
        {
            lock (_calls)
                _calls.Add(call);
        };
        _game.Click("OpenGameVoiceDemo");
        _game.Step(2);
    }

    /// <summary>
    /// The game goes first, while the relay, its published home and the data folder it uses still
    /// exist; the folder goes last.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _home.Dispose();
        _relay.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// Looked up in the scene at every use. Once the console has been left there is no such label
    /// to find, so a test that needs the text after that must hold on to the label beforehand.
    /// </summary>
    private Label Log => _game.Find<Label>(Console + "Log/Text");

    private IEnumerable<string> Lines => Log.Text.Split('\n');

    /// <summary>
    /// Searches the whole log, so a line from an earlier step satisfies it too. Steps that can be
    /// repeated therefore count lines instead, as Record and Upload do.
    /// </summary>
    private bool Logged(string start) => Lines.Any(line => line.StartsWith(start, StringComparison.Ordinal));

    /// <summary>
    /// Takes the latest match and throws if there is none, so the line must have been waited for or
    /// be certain to be there.
    /// </summary>
    private string LineOf(string start) => Lines.Last(line => line.StartsWith(start, StringComparison.Ordinal));

    [Fact]
    public void The_set_up_sends_the_chosen_engine_the_room_reports_the_keeper_and_the_mic_renames_its_button()
    {
        SetUp(engine: "ENGINE_G");
        Assert.Equal(new object?[] { "10001", "uid-10001", "1", 7 }, Call("SetUp").Arguments.Take(4));

        _game.Click(List + "EnterRoom");
        // A room type that is not a number is sent as 0, as the arguments checked below show.
        _game.TypeInto(Console + "EnterRoomPanel/RoomType/InputField", "abc");
        _game.Click(Console + "EnterRoomPanel/Sure");
        _game.WaitUntil(() => Logged("进入房间成功"));
        Assert.Equal(new object?[] { "lantern", 0 }, Call("EnterVoiceRoom").Arguments.Take(2));
        Assert.Equal(0, _game.Find<CanvasGroup>(Console + "EnterRoomPanel").Alpha);

        _game.Click(List + "SetMemberMicStreamVolume");
        _game.WaitUntil(() => Logged("【房间成员个数发生变化】=> allUser: 2"));
        // The first volume lines may report silence, so the wait also asks for a reading above 0.
        _game.WaitUntil(() => Logged("房间内成员音量回调 => openId: keeper, volume: ") && Loudest() > 0);
        _game.Click(List + "IsRoomEntered");
        Assert.Contains("是否在房间内：True", Lines);

        // Success renames the button to say that the microphone is on, so the next click must use
        // the new name; List + "Mic" no longer finds it.
        _game.Click(List + "Mic");
        _game.WaitUntil(() => SceneSearch.ByName("麦克风（开启状态）") is not null);
        Assert.Contains("设置麦克风成功", Lines);
        _game.Click("麦克风（开启状态）");
        _game.WaitUntil(() => SceneSearch.ByName("麦克风（关闭状态）") is not null);
        // The object is renamed; its label stays.
        Assert.Equal("Mic", _game.Find<Label>("麦克风（关闭状态）/Text").Text);
    }

    [Fact]
    public void A_recorded_tone_is_picked_played_stored_and_fetched_again_and_recorded_words_are_recognised()
    {
        SetUp(engine: "DEFAULT");
        string tone = Record("tone-440.wav", seconds: 1.5);
        Assert.Matches(@"^录音成功 => duration:\d+, filePath: ", LineOf("录音成功"));

        _game.Click(List + "Play");
        _game.Click(Console + "PlayAudioPanel/PlayFilePath/Button");
        PickFrom(Path.GetFileName(_data.Path), "StandIns", "voice", Path.GetFileName(tone));
        Assert.Equal(tone, _game.Find<InputField>(Console + "PlayAudioPanel/PlayFilePath/InputField").Text);
        Assert.Equal($"选择路径地址 => filePath: {tone}", Lines.Last());
        // The wait for the end of playback is inside the recorded action, so the capture covers
        // the tone from start to finish.
        var played = Recording.Of(() =>
        {
            _game.Click(Console + "PlayAudioPanel/Sure");
            _game.WaitUntil(() => Logged("播放成功 => filePath: " + tone));
        });
        Assert.True(played.AmplitudeAt(440) > 0.05f, $"the tone is played: {played.AmplitudeAt(440)}");

        var (url, suffix) = Upload(tone);
        _game.Click(List + "Download");
        _game.TypeInto(Console + "DownloadAudioPanel/DownloadUrlSuffix/InputField", suffix);
        _game.Click(Console + "DownloadAudioPanel/Sure");
        _game.WaitUntil(() => Logged("下载成功 => urlSuffix: " + suffix));
        string fetched = LineOf("下载成功").Split("filePath: ")[1];
        // Equal bytes show that the file survived the upload and the download unchanged.
        Assert.Equal(File.ReadAllBytes(tone), File.ReadAllBytes(fetched));
        // With both filled in, the address is used and the suffix left alone.
        _game.Click(List + "Download");
        _game.TypeInto(Console + "DownloadAudioPanel/DownloadURL/InputField", url);
        _game.Click(Console + "DownloadAudioPanel/Sure");
        _game.WaitUntil(() => Logged("下载成功 => url: " + url));

        string words = Record("north-gate.wav", seconds: 2.5);
        var (wordsUrl, _) = Upload(words);
        _game.Click(List + "Recognize");
        _game.TypeInto(Console + "RecognizeAudioPanel/RecognizeURL/InputField", wordsUrl);
        _game.Click(Console + "RecognizeAudioPanel/Sure");
        // Waiting for either outcome ends the wait on a failure as well, and the comparison below
        // then shows the failure line instead of a timeout.
        _game.WaitUntil(() => Logged("识别成功") || Logged("识别失败"));
        Assert.Equal($"识别成功 => url: {wordsUrl}, text: open the north gate", LineOf("识别"));
    }

    [Fact]
    public void A_failed_switch_keeps_the_name_and_the_panels_read_their_fields_as_they_stand_at_the_press()
    {
        SetUp(engine: "DEFAULT");
        // No room has been entered here, unlike in the test where the switch succeeds, so the
        // console answers with a failure.
        _game.Click(List + "Mic");
        _game.WaitUntil(() => Logged("设置麦克风失败 => code: "));
        Assert.NotNull(SceneSearch.ByName(List + "Mic"));
        // The loudspeaker starts on; the line gives the state it was switched to.
        _game.Click(List + "LoudSpeaker");
        Assert.Contains("设置扬声器状态:False", Lines);
        Assert.NotNull(SceneSearch.ByName(List + "扬声器（关闭状态）"));

        _game.Click(List + "Download");
        _game.Click(Console + "DownloadAudioPanel/Sure");
        Assert.Contains("请输入正确参数 => Url: , UrlSuffix: ", Lines);
        // The prefix covers every method whose name starts this way, whether it takes an address
        // or a suffix.
        Assert.DoesNotContain(Calls(), call => call.Method.StartsWith("DownloadVoiceFile", StringComparison.Ordinal));

        _game.Click(List + "AudioVolume");
        // Text that is not a number counts as volume 0, and that 0 is still sent.
        _game.TypeInto(Console + "AudioVolumePanel/SetVolume/InputField", "loud");
        _game.Click(Console + "AudioVolumePanel/SetSpeakerVolume");
        Assert.Contains("设置扬声器音量 => volume: 0", Lines);
        Assert.Equal(new object?[] { 0 }, Call("SetSpeakerVolume").Arguments);
        _game.Click(List + "AudioVolume");
        // Switches the panel from room voice to voice messages, after which the microphone volume
        // goes to SetPTTMicVolume. The panel stays open, so the next value is typed without
        // opening it again.
        _game.Click(Console + "AudioVolumePanel/RoomOrMessage");
        Assert.Contains("设置语音消息", Lines);
        _game.TypeInto(Console + "AudioVolumePanel/SetVolume/InputField", "35");
        _game.Click(Console + "AudioVolumePanel/SetMicVolume");
        Assert.Equal(new object?[] { 35 }, Call("SetPTTMicVolume").Arguments);
        _game.Click(List + "AudioVolume");
        _game.Click(Console + "AudioVolumePanel/GetMicVolume");
        Assert.Equal("获取麦克风音量 => volume: 35", Lines.Last());
    }

    [Fact]
    public void Check_permission_logs_the_stored_status_of_the_chosen_permission_and_a_request_its_answer()
    {
        Directory.CreateDirectory(Path.Join(_data.Path, "StandIns/activity"));
        // Only permission 11 has a stored status. Camera reads it as 0, granted, while Microphone
        // has no entry and reads as 1, never asked.
        File.WriteAllText(Path.Join(_data.Path, "StandIns/activity/permissions.json"), """{ "11": 0 }""");
        _game.Click(List + "PermissionSetting");
        Choose(Console + "PermissionSettingPanel/PermissionType/Dropdown", "Camera");
        _game.Click(Console + "PermissionSettingPanel/CheckPermission");
        Assert.Equal("申请权限类型type:Camera，获取权限状态status: 0, 同意授权", Lines.Last());
        Choose(Console + "PermissionSettingPanel/PermissionType/Dropdown", "Mic");
        _game.Click(Console + "PermissionSettingPanel/CheckPermission");
        Assert.Equal("申请权限类型type:Microphone，获取权限状态status: 1, 未做过授权", Lines.Last());

        // The answer names the permission it is about.
        Assets.Require<ActivitySettings>(ActivitySettings.ResourcePath).PermissionAnswer = "Deny";
        _game.Click(Console + "PermissionSettingPanel/RequestPermission");
        _game.WaitUntil(() => Logged("申请权限类型type:Microphone，权限状态status:-1, 拒绝授权"));
        Assert.Equal(1, _game.Find<CanvasGroup>(Console + "PermissionSettingPanel").Alpha);
    }

    [Theory]
    [InlineData("Mic", RVWebActivityPermissionType.Microphone)]
    [InlineData("PhotoLibrary", RVWebActivityPermissionType.PhotoLibrary)]
    [InlineData("WriteExternalStorage", RVWebActivityPermissionType.WriteExternalStorage)]
    [InlineData("Bluetooth", RVWebActivityPermissionType.Microphone)]
    [InlineData(null, RVWebActivityPermissionType.Microphone)]
    public void A_permission_option_that_names_none_checks_the_microphone(
        string? option,
        RVWebActivityPermissionType type
    ) => Assert.Equal(type, GameVoiceDemo.PermissionOf(option));

    [Fact]
    public void After_Back_the_launcher_returns_and_answers_and_room_pushes_find_nothing_to_write_to()
    {
        _game.Click(List + "Back");
        _game.Step(2);
        // Counted after the console has been opened and left once, so the comparison further down
        // shows whether a second round leaves objects behind.
        int before = SceneObject.LiveCount;
        _game.Click("OpenGameVoiceDemo");
        _game.Step(2);
        Assert.False(_game.Find<Canvas>("Canvas").Enabled);
        SetUp(engine: "DEFAULT");
        _game.Click(List + "EnterRoom");
        _game.Click(Console + "EnterRoomPanel/Sure");
        _game.WaitUntil(() => Logged("进入房间成功"));
        _game.Click(List + "SetMemberMicStreamVolume");
        // The recording is started and not stopped, so that its answer is still to come when the
        // console closes.
        AudioCapture.Device = new FileCapture(ContentRoots.Find("voice/tone-440.wav")!, loop: false);
        _game.Click(List + "StartRecord");
        _game.Click(Console + "StartRecordPanel/Sure");
        var log = Log;
        _game.Click(List + "Back");
        _game.Step(2);
        Assert.True(_game.Find<Canvas>("Canvas").Enabled);
        Assert.Equal(before, SceneObject.LiveCount);

        string kept = log.Text;
        // With the console gone, the stop produces the outstanding answer, and the 1.5 seconds
        // give it and the volume reports time to arrive. The member callback is still set and is
        // called directly; the kept label's text must not change.
        GameVoice.StopRecord(false);
        _game.Run(1.5);
        Assert.NotNull(RVEnterGameVoiceRoomCallback.OnMemberCountChange);
        RVEnterGameVoiceRoomCallback.OnMemberCountChange!(3, 0, 1);
        Assert.Equal(kept, log.Text);
    }

    private void SetUp(string engine)
    {
        _game.Click(List + "SetUp");
        Choose(Console + "RoleInfoPanel/PlatformType/Dropdown", engine);
        _game.Click(Console + "RoleInfoPanel/Sure");
        _game.WaitUntil(() => Logged("初始化成功"));
    }

    /// <summary>
    /// The options exist only while the list is open, so a frame passes between opening it and
    /// clicking one. The final check stops a test that would go on with the wrong option.
    /// </summary>
    private void Choose(string dropDown, string option)
    {
        _game.Click(dropDown);
        _game.Step();
        _game.Click(dropDown + "/Popup/Viewport/Content/" + option);
        _game.Step();
        Assert.Equal(option, _game.Find<DropDown>(dropDown).Selected);
    }

    /// <summary>Records the file as heard by the microphone for so many seconds, and answers where it was kept.</summary>
    private string Record(string sample, double seconds)
    {
        AudioCapture.Device = new FileCapture(ContentRoots.Find($"voice/{sample}")!, loop: false);
        // Counted before starting, because a test may record twice and the first success line
        // would otherwise end the second wait at once.
        int recorded = Lines.Count(line => line.StartsWith("录音成功", StringComparison.Ordinal));
        _game.Click(List + "StartRecord");
        _game.Click(Console + "StartRecordPanel/Sure");
        // Measured on a real clock and not in game time, while WaitUntil keeps the game running.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        _game.WaitUntil(() => clock.Elapsed.TotalSeconds > seconds);
        _game.Click(List + "StopRecord");
        _game.Click(Console + "StopRecordPanel/Sure");
        Assert.Contains("停止录音，是否取消:False", Lines);
        _game.WaitUntil(() => Lines.Count(line => line.StartsWith("录音成功", StringComparison.Ordinal)) > recorded);
        return LineOf("录音成功").Split("filePath: ")[1];
    }

    private (string Url, string Suffix) Upload(string file)
    {
        _game.Click(List + "Upload");
        _game.TypeInto(Console + "UploadAudioPanel/UploadFilePath/InputField", file);
        int uploads = Lines.Count(line => line.StartsWith("上传成功", StringComparison.Ordinal));
        _game.Click(Console + "UploadAudioPanel/Sure");
        _game.WaitUntil(() => Lines.Count(line => line.StartsWith("上传成功", StringComparison.Ordinal)) > uploads);
        var match = System.Text.RegularExpressions.Regex.Match(
            LineOf("上传成功"),
            @"^上传成功 => duration: \d+, urlSuffix: (\S+), url:(\S+)$"
        );
        Assert.True(match.Success, LineOf("上传成功"));
        // The log line gives the suffix before the address, so the groups are swapped to fit the
        // tuple.
        return (match.Groups[2].Value, match.Groups[1].Value);
    }

    /// <summary>Walks the picker by clicks: up to a folder of the breadcrumbs, down the folders, then the file.</summary>
    private void PickFrom(params string[] names)
    {
        _game.Step(2);
        var picker = SceneSearch.All<FileSelector>().Single();
        // Each click changes what the picker lists, so two frames pass before the next name's
        // rectangle is looked up. Select comes last to confirm the file.
        foreach (var name in names.Append("Select"))
        {
            _game.Input.Click(Immediate.ScreenPlaces.Middle(picker.ButtonRects[name]));
            _game.Step(2);
        }
    }

    private JavaCall Call(string method) => Calls().Last(call => call.Method == method);

    private JavaCall[] Calls()
    {
        lock (_calls)
            return [.. _calls];
    }

    private int Loudest() =>
        Lines
            .Where(line => line.StartsWith("房间内成员音量回调 => openId: keeper", StringComparison.Ordinal))
            .Select(line => int.Parse(line.Split("volume: ")[1]))
            .DefaultIfEmpty()
            .Max();
}
