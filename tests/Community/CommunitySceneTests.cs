/*
 * Plays the community scene as a user would, with clicks and typed text, and reads the outcome
 * from console components, labels, captured pixels and the frames the service received. The
 * constructor starts the game and then the service, loads the scene and waits for the group
 * Lantern, so every test begins with the group shown. Work on the service goes through OffThread,
 * and WaitUntil then lets the game go on until the result arrives. Dispose takes down the game,
 * the client and the service, in that order.
 */
using Tolvara.Samples;
using Vanta.UI;

namespace Tolvara.Tests.Community;

/// <summary>The community scene, driven through hit-testing, against a private chat service.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class CommunitySceneTests : IDisposable
{
    private readonly TestGame _game;
    private ChatFixture _chat;

    /// <summary>
    /// Looked up anew at each use, so no test holds on to a component across a change of scene
    /// content.
    /// </summary>
    private CommunityConsole Console => _game.Find<CommunityConsole>("Console");

    // The game is stepped on this thread only, so the service is started and stopped on others and waited for here.
    public CommunitySceneTests()
    {
        _game = TestGame.StartWithGraphics(
            new()
            {
                RealContent = true,
                Width = 1200,
                Height = 540,
            }
        );
        // The service has to run before the scene is loaded, since the wait below needs its group.
        // The six world lines are what the badge test pages through.
        _chat = OffThread(() =>
            ChatFixture.Start(picture: "start/day.png", replyAfter: 0.3f, quietLantern: true, worldLines: 6)
        );
        _game.LoadScene("community");
        _game.WaitUntil(() => Console.Groups == "Lantern");
    }

    public void Dispose()
    {
        _game.Dispose();
        QZSDK.win.CommunitySDK.IMClient.Destroy();
        // The 0 is there only because OffThread wants a task with a result.
        OffThread(async () =>
        {
            await _chat.DisposeAsync();
            return 0;
        });
    }

    /// <summary>
    /// Blocks the calling thread until the work is done. Task.Run keeps the awaits inside from
    /// needing that blocked thread, and GetResult throws the original exception instead of an
    /// AggregateException.
    /// </summary>
    private static T OffThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    [Fact]
    public void MirasAnswerAndPictureAppearAfterATypedText()
    {
        // Counted before anything is said, so that the later count measures only what the new
        // lines add.
        var empty = LitPixels("History");
        Assert.Equal("Ayla on s1", _game.Find<Label>("Status").Text);
        Assert.Equal("Channel: world", _game.Find<Label>("Channel").Text);

        Say("你好, Mira");
        _game.WaitUntil(() => Console.History.Contains("Mira: Hello"));
        _game.WaitUntil(() => Console.Picture is not null);
        _game.Step(2);

        Assert.StartsWith("#1 Ayla: 你好, Mira", Console.History);
        Assert.True(LitPixels("History") > empty + 500, "the history shows no new lines");
        Assert.True(LitPixels("Picture") > 1000, "the picture is not shown");
        Assert.Contains(_chat.FramesWith("\"op\":\"send\""), frame => frame.Contains("\"text\":\"你好, Mira\""));
    }

    [Fact]
    public void WithTheServiceStoppedTheLineNeverComes()
    {
        OffThread(async () =>
        {
            await _chat.Server.DisposeAsync();
            return 0;
        });
        Say("anyone there?");
        _game.WaitUntil(() => Console.StatusCode == -6);
        // Runs on after the failure, so that an answer arriving late would still be caught by the
        // check below.
        _game.Run(1);

        Assert.Equal("Not sent: -6", _game.Find<Label>("Status").Text);
        Assert.DoesNotContain("Mira:", Console.History);
        // This test has stopped the first fixture's server, so Dispose gets a running one to take
        // down.
        _chat = OffThread(() => ChatFixture.Start());
    }

    [Fact]
    public void LeaveRemovesTheGroup()
    {
        _game.Click("Leave");
        _game.WaitUntil(() => Console.Groups == "");
        Assert.Equal("No group", _game.Find<Label>("Groups").Text);
    }

    /// <summary>Mira's answers wait unread until her conversation opens in the chat tab, and then the badge goes.</summary>
    [Fact]
    public void TheChatTabsBadgeCountsWhatIsUnreadUntilTheConversationOpens()
    {
        Say("你好, Mira");
        // The picture follows Mira's text, so waiting for it means both answers are in, which
        // makes the 2 on the badge.
        _game.WaitUntil(() => Console.Picture is not null);
        _game.Click("Chat");
        var chat = _game.Find<ChatConsole>("Console");
        _game.WaitUntil(() => chat.SessionCount == 1 && chat.SessionOnline(0));
        _game.Step(2);

        Assert.Equal("Logged in", _game.Find<Label>("Chat status").Text);
        _game.WaitUntil(() => _game.Find<Label>("Notice").Text == "The lanterns are lit at dusk.");
        Assert.Equal("2", _game.Find<Label>("Badge 1/Count").Text);
        // Kept as the measure for later: once the conversation is open, fewer than a tenth of
        // these pixels may remain.
        var badge = Coral("Marks 1");
        Assert.True(badge > 200, $"the badge is not drawn ({badge} coral pixels)");

        Assert.Equal("Draft: see you at dusk", _game.Find<Label>("Note 1").Text);
        // Puts the session on top from the service's side, so the note must change from the draft
        // without any click in the game.
        OffThread(() => _chat.Admin("""{"user":"ayla","op":"session","sessions":[{"peer":"mira","top":true}]}"""));
        _game.WaitUntil(() => _game.Find<Label>("Note 1").Text.StartsWith("On top", StringComparison.Ordinal));

        _game.Click("Session 1");
        _game.WaitUntil(() => chat.SessionUnread(0) == 0);
        _game.Step(2);
        Assert.True(Coral("Marks 1") < badge / 10, "the badge is still drawn");
        Assert.Contains("Hello! You said: 你好, Mira", chat.Conversation);

        _game.Click("Join");
        _game.WaitUntil(() => chat.Failures != "");
        // One click tries several channels: world and trade are joined, while nowhere fails with
        // -24 and does not hold up the others.
        Assert.Equal(("world   trade", "nowhere -24"), (chat.Channels, chat.Failures));
        _game.Click("More");
        _game.WaitUntil(() => chat.ChannelLines == 4);
        Assert.StartsWith("#3 mira: world line 3", chat.ChannelHistory);
        _game.Click("More");
        _game.WaitUntil(() => chat.ChannelLines == 6);
        Assert.Equal("#1 mira: world line 1", _game.Find<Label>("Channel history").Text.Split('\n')[0]);
        _game.Click("Say hello at the lantern");
        _game.WaitUntil(() => chat.StatusCode != 0);
        Assert.Equal("Refused: -11", _game.Find<Label>("Chat status").Text);
    }

    /// <summary>
    /// Yun comes online when the chat opens, answers, and sends a card whose picture is drawn only once it came; she
    /// reads her voice greeting out, acknowledges a rating, and her dot turns grey when she goes offline.
    /// </summary>
    [Fact]
    public void TheServiceTabTalksToYunAndShowsHerCardAndState()
    {
        _game.Click("Service");
        var service = _game.Find<ServiceConsole>("Console");
        _game.Click("Open");
        _game.WaitUntil(() => service.AgentOnline && service.HasVoice);
        _game.Step(2);
        Assert.Equal("Yun online", _game.Find<Label>("Service status").Text);
        var dot = Teal("Agent marks");
        Assert.True(dot > 60, $"the agent's dot is not green ({dot} teal pixels)");
        // The card is found even while inactive, so its visibility is read from its owner.
        Assert.False(_game.Find<UiRect>("Card").Owner.ActiveInHierarchy, "a card shows before one came");

        _game.Click("Question");
        _game.Input.Type("When are the lanterns lit?");
        _game.Click("Ask");
        // The picture arrives after the card itself, so the title can be checked without another
        // wait.
        _game.WaitUntil(() => service.CardPicture is not null);
        _game.Step(2);
        Assert.Contains("Yun: Yun here: When are the lanterns lit?", service.Conversation);
        Assert.Equal("Lantern festival", _game.Find<Label>("Card title").Text);
        Assert.True(LitPixels("Card picture") > 1000, "the card's picture is not drawn");

        _game.Click("Speech to text");
        _game.WaitUntil(() => service.Words != "");
        Assert.Equal("“Welcome to the harbour desk.”", _game.Find<Label>("Words").Text);
        _game.Click("Rate ★★★★★");
        _game.WaitUntil(() => service.Rating != "");
        Assert.Contains(_chat.FramesWith("\"op\":\"deskRate\""), f => f.Contains("\"rating\":\"5 ★★★★★\""));

        _game.WaitUntil(() => service.Conversation.Contains("Thank you for rating us!", StringComparison.Ordinal));
        // The service withdraws Yun's latest message; its text must leave the conversation and a
        // notice take its place at the end.
        OffThread(() => _chat.Admin("""{"user":"yun","op":"cancel"}"""));
        _game.WaitUntil(() => service.Conversation.EndsWith("Yun withdrew a message", StringComparison.Ordinal));
        Assert.DoesNotContain("Thank you for rating us!", service.Conversation);

        OffThread(() => _chat.Admin("""{"user":"yun","op":"status","scope":3}"""));
        _game.WaitUntil(() => !service.AgentOnline);
        _game.Step(2);
        Assert.Equal("Yun offline", _game.Find<Label>("Service status").Text);
        Assert.True(Teal("Agent marks") < dot / 10, "the agent's dot is still green");
        Assert.DoesNotContain(_game.Log.Entries, e => e.Message.Contains(service.Token, StringComparison.Ordinal));
    }

    /// <summary>
    /// Counts pixels with strong green and little red. A grey such as 0.7, 0.7, 0.7 fails on red,
    /// so the dot drops out of the count when it turns grey.
    /// </summary>
    private int Teal(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (low, high) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        return _game.Capture().Count(c => c.G > 0.6f && c.R < 0.5f, new Rect(low, high - low));
    }

    /// <summary>
    /// Counts pixels with strong red and little green and blue; white text on the badge fails on
    /// green and is left out.
    /// </summary>
    private int Coral(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (low, high) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        return _game.Capture().Count(c => c.R > 0.7f && c.G < 0.6f && c.B < 0.5f, new Rect(low, high - low));
    }

    private void Say(string text)
    {
        // The click comes first to give the field the focus, since typed text goes to whatever
        // holds it.
        _game.Click("Message");
        _game.Input.Type(text);
        _game.Click("Send");
    }

    /// <summary>Pixels of a rectangle much brighter than the panel behind them: text and pictures.</summary>
    private int LitPixels(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (low, high) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        var area = new Rect(low, high - low);
        // The sum of 1.2 is an average of 0.4 per channel: white gives 3.0 and counts, a dark grey
        // of 0.3 gives 0.9 and does not.
        return _game.Capture().Count(color => color.R + color.G + color.B > 1.2f, area);
    }
}
