/*
 * Plays the chat scene as a player would, by clicking and typing, and judges it from label text,
 * active rectangles and counted pixels. The constructor starts the service, adjusts settings,
 * loads the scene and waits until the status label reports "in world", so a test can click Connect
 * at once. The tests then pair clicks with waits on what they should change, because the game
 * advances only while this thread steps it.
 */
using Orbix.HalvoSDK;
using Tolvara.StandIns;
using Tolvara.StandIns.Chat.Java;
using Tolvara.StandIns.DataService;
using Tolvara.Tests.Community;
using Vanta.UI;

namespace Tolvara.Tests.Sdk.Chat;

/// <summary>Customer service in the chat scene, driven through hit-testing, against a private chat service.</summary>
[Collection(CommunityLibraryCollection.Name)]
public sealed class ServiceSceneTests : IDisposable
{
    private readonly TestGame _game = TestGame.StartWithGraphics(
        new()
        {
            RealContent = true,
            Width = 1200,
            Height = 540,
        }
    );
    private readonly ChatFixture _chat;

    // The game is stepped on this thread only, so the service is started and stopped on others and waited for here.
    public ServiceSceneTests()
    {
        _chat = OffThread(() => ChatFixture.Start(picture: "start/day.png", replyAfter: 0.05f));
        Assets.Require<AccountSettings>(AccountSettings.ResourcePath).Answer = AccountSettings.DialogAnswer.Accept;
        // Posts of the login days go nowhere: this scene's data service is another test's business.
        Assets.Require<DataServiceSettings>(DataServiceSettings.ResourcePath).Refusing = true;
        _game.LoadScene("chat");
        _game.Find<SDKPost>("SDKPost").SDKLoginDaysUrl = "http://127.0.0.1:9/api/user/roleAccumulateData";
        _game.WaitUntil(() => _game.Find<Label>("Status").Text.Contains("in world", StringComparison.Ordinal));
    }

    public void Dispose()
    {
        // Failing is reached through a static lookup rather than through the game, so a test that
        // stopped between adding an entry and clearing it could otherwise leave the failure in
        // place.
        Assets.Require<KefuAgentSettings>(KefuAgentSettings.ResourcePath).Failing.Clear();
        _game.Dispose();
        OffThread(async () =>
        {
            await _chat.DisposeAsync();
            return 0;
        });
    }

    [Fact]
    public void Yun_comes_online_answers_sends_her_card_and_goes_grey_when_she_leaves()
    {
        // Counted before connecting, as a baseline: the later check for more than 1000 bright
        // pixels shows a drawn picture only if the empty area had fewer than 100.
        var noCard = Lit("Card picture");
        _game.Click("Connect");
        _game.WaitUntil(() => _game.Find<Label>("Agent").Text.StartsWith("Yun", StringComparison.Ordinal));
        _game.Step(2);
        Assert.True(Teal("Agent dot") > 200, "the agent's dot is not green");

        _game.Click("Service");
        Say("When are the lanterns lit?");
        _game.WaitUntil(() => _game.Find<Label>("Card title").Text == "Lantern festival");
        _game.WaitUntil(() => !_game.Find<UiRect>("Picture download").Owner.ActiveInHierarchy);
        _game.Step(2);
        Assert.True(noCard < 100, $"{noCard} pixels of a picture before any card came");
        Assert.True(Lit("Card picture") > 1000, "the card's picture is not drawn");

        OffThread(async () =>
        {
            using var http = ChatFixture.AdminClient(_chat.Server);
            var body = new StringContent("""{"user":"yun","op":"status","scope":3}""");
            return (await http.PostAsync($"http://{_chat.Server.Address}/admin", body)).StatusCode;
        });
        _game.WaitUntil(() => _game.Find<Label>("Agent").Text.EndsWith("offline", StringComparison.Ordinal));
        _game.Step(2);
        Assert.True(Teal("Agent dot") < 20, "the agent's dot is still green");
    }

    [Fact]
    public void A_failed_question_is_resent_and_earlier_messages_load()
    {
        _game.Click("Connect");
        _game.WaitUntil(() => _game.Find<Label>("Agent").Text.StartsWith("Yun", StringComparison.Ordinal));
        _game.Click("Service");
        Assets.Require<KefuAgentSettings>(KefuAgentSettings.ResourcePath).Failing.Add("SendMessage");
        Say("Is the ferry late?");
        _game.WaitUntil(() => _game.Find<UiRect>("Resend").Owner.ActiveInHierarchy);
        Assets.Require<KefuAgentSettings>(KefuAgentSettings.ResourcePath).Failing.Clear();

        _game.Click("Resend");
        _game.WaitUntil(() => _game.Find<Label>("Service status").Text == "Resent");
        // One matching frame means that the failed attempt did not reach the service and that the
        // resend went out once; a second copy would fail the assertion.
        Assert.Single(_chat.FramesWith("\"op\":\"deskSend\""), f => f.Contains("Is the ferry late?"));
        _game.Click("Earlier");
        _game.WaitUntil(() =>
            _game.Find<Label>("Service status").Text.EndsWith("earlier messages", StringComparison.Ordinal)
        );
    }

    /// <summary>
    /// Task.Run moves the work to a pool thread, so its awaits do not need the thread blocked here.
    /// GetAwaiter().GetResult() rethrows the task's own exception instead of an AggregateException.
    /// </summary>
    private static T OffThread<T>(Func<Task<T>> work) => Task.Run(work).GetAwaiter().GetResult();

    private void Say(string text)
    {
        _game.Click("Message");
        _game.Input.Type(text);
        _game.Click("Send");
    }

    /// <summary>
    /// Turns two opposite corners into a position and a size: corners at (100, 40) and (160, 90)
    /// give a rectangle at (100, 40) that is 60 by 50.
    /// </summary>
    private Rect Area(string name)
    {
        var rect = _game.Find<UiRect>(name);
        var (low, high) = (rect.OnScreen(0, 0), rect.OnScreen(1, 1));
        return new Rect(low, high - low);
    }

    /// <summary>
    /// Blue is not tested. The limit on red keeps white out: (1, 1, 1) passes on green but fails on
    /// red.
    /// </summary>
    private int Teal(string name) => _game.Capture().Count(c => c.G > 0.6f && c.R < 0.5f, Area(name));

    /// <summary>Pixels much brighter than the panel behind them.</summary>
    private int Lit(string name) => _game.Capture().Count(c => c.R + c.G + c.B > 1.2f, Area(name));
}
