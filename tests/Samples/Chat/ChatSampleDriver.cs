using Tolvara.Samples;
using Tolvara.StandIns.Chat;
using Vanta.UI;

namespace Tolvara.Tests.Samples.Chat;

/// <summary>
/// The chat sample on a chat service of its own, seeded as the content seeds it, driven through the pages' own
/// layout: list buttons by their titles, scrolled into view with the wheel, and forms filled by typing.
/// </summary>
public sealed class ChatSampleDriver : IDisposable
{
    private readonly TempFolder _folder = new();

    public TestGame Game { get; }
    public ChatServer Server { get; }

    public ChatSampleDriver()
    {
        Game = TestGame.StartWithGraphics(
            new()
            {
                Width = 1200,
                Height = 540,
                RealContent = true,
            }
        );
        var settings = Assets.Require<ChatSettings>(ChatSettings.ResourcePath);
        Server = Task.Run(() => ChatServer.Start("127.0.0.1:0", _folder["service"], settings)).GetAwaiter().GetResult();
        ChatStandIn.Use(Server, _folder["client"]);
        Game.LoadScene("sample-chat");
    }

    public RVChatSocialDemo Social => Game.Find<RVChatSocialDemo>("SocialPage");
    public string SocialLog => Social.logText!.Text;

    public void OpenSocialPage()
    {
        Game.WaitUntil(() => SocialLog.Contains("初始化结果", StringComparison.Ordinal));
        Game.Click("SocialBtn");
        Game.Step();
    }

    /// <summary>Scrolls the operation list with the wheel until the button shows, then clicks it.</summary>
    public void Operation(string title, string page = "SocialPage")
    {
        var button =
            Game.Find<Transform>(page).Owner.GetAllInChildren<RVChatButton>().FirstOrDefault(b => b.title == title)
            ?? throw new InvalidOperationException($"No operation '{title}' on {page}.");
        Click(button.Get<UiRect>()!, page);
    }

    /// <summary>Scrolls the page's operation list with the wheel until the control shows, then clicks it.</summary>
    public void Click(UiRect rect, string page = "SocialPage")
    {
        var view = Game.Find<UiRect>(page + "/ScrollView");
        for (int turn = 0; turn < 60 && !Inside(view, rect); turn++)
        {
            float below = view.OnScreen(0.5f, 0.5f).Y - rect.OnScreen().Y;
            Game.Input.Scroll(view.OnScreen(), below > 0 ? -1 : 1);
            Game.Step(3);
        }
        Game.Step(10);
        Game.Input.Click(rect.OnScreen());
        Game.Step(2);
    }

    /// <summary>The form that is open, the newest if several are.</summary>
    public RVChatPanel Form => Social.GetAllInChildren<RVChatPanel>().Last();

    /// <summary>Types into the form's text rows by their titles, then presses Sure.</summary>
    public void Fill(params (string Title, string Text)[] fields)
    {
        var form = Form;
        foreach (var (title, text) in fields)
        {
            int row = form.contents.FindIndex(c => c.title == title);
            var field = form.rows[row].GetInChildren<InputField>()!;
            Game.Input.Click(field.Get<UiRect>()!.OnScreen());
            Game.Step();
            Game.Input.Type(text);
            Game.Step();
        }
        Press(form, "SureBtn");
    }

    public void Press(Component owner, string path)
    {
        Game.Input.Click(owner.Transform.Find(path)!.Owner.Get<UiRect>()!.OnScreen());
        Game.Step(2);
    }

    public void WaitForLog(string part) =>
        Game.WaitUntil(() => SocialLog.Contains(part, StringComparison.Ordinal), $"the log to hold \"{part}\"");

    public RVChatKefuDemo Kefu => Game.Find<RVChatKefuDemo>("KefuPage");
    public string KefuLog => Kefu.logText!.Text;

    public void WaitForKefuLog(string part) =>
        Game.WaitUntil(() => KefuLog.Contains(part, StringComparison.Ordinal), $"the log to hold \"{part}\"");

    /// <summary>Clicks a text field and types into it.</summary>
    public void Type(string path, string text)
    {
        Game.Input.Click(Game.Find<UiRect>(path).OnScreen());
        Game.Step();
        Game.Input.Type(text);
        Game.Step();
    }

    private static bool Inside(UiRect view, UiRect rect)
    {
        var (low, high) = (view.OnScreen(0, 0), view.OnScreen(1, 1));
        var (bottom, top) = (rect.OnScreen(0.5f, 0), rect.OnScreen(0.5f, 1));
        return bottom.Y >= low.Y && top.Y <= high.Y;
    }

    public void Dispose()
    {
        Game.Dispose();
        Task.Run(async () => await Server.DisposeAsync()).GetAwaiter().GetResult();
        _folder.Dispose();
    }
}
