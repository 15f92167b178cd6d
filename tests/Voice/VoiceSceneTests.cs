using Tolvara.StandIns;
using Tolvara.Tests.Media;
using Vanta.Media;
using Vanta.UI;

namespace Tolvara.Tests.Voice;

/// <summary>The voice scene driven by its buttons, against a relay of the test's own with the keeper reading.</summary>
public sealed class VoiceSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(new() { Width = 1200, Height = 540 });
    private readonly VoiceRelay _relay;
    private readonly ServiceHome _home;

    public VoiceSceneTests()
    {
        _relay = KeeperReading();
        _home = FolderRelay.Publish(_relay);
        AudioCapture.Device = new FileCapture(ContentRoots.Find("voice/north-gate.wav")!, loop: false);
        _game.LoadScene("voice");
    }

    /// <summary>A relay of the test's own where the keeper reads into "lantern", with short pauses.</summary>
    internal static VoiceRelay KeeperReading()
    {
        var keeper = new VoiceBot
        {
            User = "keeper",
            Room = "lantern",
            Pause = 0.2,
        };
        var line = AudioClip.Load(ContentRoots.Find("voice/bot-line.wav")!).Mono(AudioCapture.SampleRate);
        var secret = VoiceStandIn.Current.Secret;
        return new VoiceRelay(0, [(keeper, line)], VoiceGame.SilenceTimeout, secret);
    }

    public void Dispose()
    {
        _game.Dispose();
        _home.Dispose();
        _relay.Dispose();
    }

    [Fact]
    public void The_keeper_is_heard_and_shown_until_black_listed_and_a_recorded_message_is_stored_fetched_and_recognised()
    {
        _game.Click("Set up");
        WaitFor("RoomStatus", "Voice is set up");
        _game.Click("Enter");
        WaitFor("RoomStatus", "In the room");
        WaitFor("Members", "With you: keeper");
        _game.WaitUntil(() => _game.Find<Slider>("Level 1").Value > 0.2f);
        Assert.StartsWith("2 in the room, 0 listening only, 1 bots", _game.Find<Label>("Counts").Text);
        Assert.True(Listen(1.5).Level > 0.01f, "the keeper is heard");

        _game.Click("Block keeper");
        WaitFor("RoomStatus", "The keeper is silenced");
        // What came before the block plays out first, and frames that lag the wall clock on a busy machine play it
        // slower than it came; the keeper's pauses are shorter than the second that must then be silent.
        _game.WaitUntil(() => Listen(0.2).Level < 0.001f);
        Assert.True(Listen(1).Level < 0.001f, "a black-listed keeper is silent");

        _game.Click("Record");
        Listen(2.2);
        _game.Click("Stop");
        WaitFor("MessageStatus", "Recorded");
        WaitFor("Words", "Heard while recording: \"open the north gate\"");
        _game.Click("Upload");
        WaitFor("MessageStatus", "Stored as voice/");
        _game.Click("Download");
        WaitFor("MessageStatus", "Fetched voice/");
        _game.Click("Recognise");
        WaitFor("Words", "Recognised: \"open the north gate\"");

        _game.Click("Play ×2");
        WaitFor("PlayerStatus", "playing ×2");
        AssertPanelsApart("Voice room", "Voice messages", "Audio player");
    }

    /// <summary>The members' level bars and the long statuses lengthen the panels: none may then cover another.</summary>
    private void AssertPanelsApart(params string[] panels)
    {
        Rect[] shown = Array.ConvertAll(panels, OnScreen);
        for (int i = 0; i < shown.Length; i++)
        {
            for (int j = i + 1; j < shown.Length; j++)
            {
                Assert.False(
                    shown[i].Overlaps(shown[j]),
                    $"'{panels[i]}' at {shown[i]} covers '{panels[j]}' at {shown[j]}"
                );
            }
        }
    }

    private Rect OnScreen(string panel)
    {
        var rect = _game.Find<UiRect>(panel);
        Vector2 corner = rect.OnScreen(0, 0),
            opposite = rect.OnScreen(1, 1);
        return Rect.FromMinMax(Vector2.Min(corner, opposite), Vector2.Max(corner, opposite));
    }

    private void WaitFor(string label, string start) =>
        _game.WaitUntil(() => _game.Find<Label>(label).Text.StartsWith(start, StringComparison.Ordinal));

    private Recording Listen(double seconds) =>
        Recording.Of(() =>
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            _game.WaitUntil(() => clock.Elapsed.TotalSeconds > seconds);
        });
}
