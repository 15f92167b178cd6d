/*
 * Plays a served clip through the audio demo page and judges it by the lines in the log overlay
 * and by how long the recorded mix sounds. The constructor starts the game on its own data folder
 * and port, sets up the SDK and opens the demo, so a test begins with the page shown. A test
 * clicks SetAudioPlayerListener before playing, because the begin, progress and end lines it waits
 * for come from that listener.
 */
using System.Text.RegularExpressions;
using Tolvara.Tests.Media;
using Vanta.UI;

namespace Tolvara.Tests.Samples;

/// <summary>
/// The audio console opened from the web-activity console, clicked and typed through hit-testing, playing a clip that
/// the activity backend serves; its lines are read from the overlay's log.
/// </summary>
public sealed partial class AudioPlayerConsoleTests : IDisposable
{
    private const string Console = "AudioPlayer/";
    private const string List = Console + "ScrollView/Viewport/Content/";

    private readonly TempFolder _data = new();
    private readonly int _port = ActivityConsole.FreePort();
    private readonly TestGame _game;
    private readonly int _before;

    public AudioPlayerConsoleTests()
    {
        _game = ActivityConsole.Start(_data.Path, _port, ActivityConsole.FreePort());
        // The backend that serves the clip runs once the SDK is set up.
        _game.SetUpSdk();
        // Counted before the demo opens, so a test can show that Back leaves as many live objects
        // as the launcher had.
        _before = SceneObject.LiveCount;
        _game.Click("OpenAudioPlayerDemo");
        _game.Step(2);
    }

    public void Dispose()
    {
        _game.Dispose();
        _data.Dispose();
    }

    private string Clip => $"http://127.0.0.1:{_port}/audio/chime.ogg";

    private List<string> Lines => _game.Find<LogOverlay>("Console").Lines.ToList();

    private int Count(string start) => Lines.Count(line => line.Contains(start, StringComparison.Ordinal));

    [Fact]
    public void A_served_clip_begins_reports_rising_progress_and_ends_and_at_rate_two_sounds_half_as_long()
    {
        _game.Click(List + "SetAudioPlayerListener");
        double once = Play("1");
        var lines = Lines;
        int begin = lines.FindIndex(line => line.EndsWith("【OnPlayBegin】=> audioUrl: " + Clip));
        int end = lines.FindIndex(line => line.EndsWith("【OnPlayEnd】=> audioUrl: " + Clip));
        // FindIndex gives -1 for a missing line, so this one check needs both lines in order: a
        // missing begin falls below 0, and a missing end makes the upper bound -2.
        Assert.InRange(begin, 0, end - 1);
        var times = lines[begin..end]
            .Select(line => ProgressLine().Match(line))
            .Where(match => match.Success)
            .Select(match => int.Parse(match.Groups[1].Value))
            .ToList();
        Assert.True(times.Count >= 3, $"progress is reported while playing: {times.Count} lines");
        // Equal neighbours pass this check, so the next one also asks that the last time be above
        // the first.
        Assert.Equal(times.Order(), times);
        Assert.True(times[^1] > times[0]);

        double twice = Play("2");
        // A clip that sounds for 2.0 seconds at rate 1 must sound for 0.9 to 1.1 seconds at rate
        // 2.
        Assert.InRange(twice / once, 0.45, 0.55);

        _game.Click(List + "GetAudioPlayerInfo");
        _game.Step();
        Assert.Matches(
            $@"【获取当前音频播放器信息】=> audioUrl: {Regex.Escape(Clip)}, duration: [1-9]\d+, rate: 2, startPosition: \d+, playState: 4$",
            Lines[^1]
        );
    }

    [Fact]
    public void Back_while_playing_returns_to_the_launcher_and_the_listener_still_logs_the_end()
    {
        _game.Click(List + "SetAudioPlayerListener");
        Start("1");
        _game.WaitUntil(() => Count("【OnPlayBegin】") == 1);
        _game.Click(List + "Back");
        _game.Step(2);
        Assert.True(_game.Find<Canvas>("Canvas").Enabled);
        Assert.Equal(_before, SceneObject.LiveCount);
        _game.WaitUntil(() => Count("【OnPlayEnd】") == 1);
    }

    /// <summary>Plays the clip at the rate typed, and answers for how long it sounded in the mix.</summary>
    private double Play(string rate)
    {
        // Taken before the start because the log keeps the end lines of earlier plays: the second
        // play waits for the count to pass 1.
        int ended = Count("【OnPlayEnd】");
        return Recording
            .Of(() =>
            {
                Start(rate);
                _game.WaitUntil(() => Count("【OnPlayEnd】") > ended);
            })
            .SoundingSpan;
    }

    private void Start(string rate)
    {
        _game.Click(List + "PlayAudio");
        _game.TypeInto(Console + "PlayAudioPanel/AudioUrl/InputField", Clip);
        _game.TypeInto(Console + "PlayAudioPanel/Rate/InputField", rate);
        _game.Click(Console + "PlayAudioPanel/Sure");
    }

    [GeneratedRegex(@"【OnPlayProgress】=> currentTime: (\d+), duration: \d+, isPlaying: True$")]
    private static partial Regex ProgressLine();
}
