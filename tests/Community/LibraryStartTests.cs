using QZSDK.win.CommunitySDK;
using Api = QZSDK.win.CommunitySDK.NativeCommunityApi;

namespace Tolvara.Tests.Community;

/// <summary>
/// The library's first use in a process, which sets up its runtime: in games of their own, two threads make their
/// first clients at once, and the clients' callback threads start while that set-up is still going on.
/// </summary>
public sealed class LibraryStartTests
{
    private const int Games = 16;
    private const int AtOnce = 4;

    [Fact]
    public void Two_threads_that_first_use_the_library_at_once_always_finish()
    {
        using var content = new ContentOverlay(
            new Dictionary<string, string>
            {
                ["scenes/library-start.scene.json"] = """{ "objects": [{ "name": "Probe", "LibraryFirstUse": {} }] }""",
            }
        );
        for (var round = 0; round < Games / AtOnce; round++)
        {
            var games = Enumerable.Range(0, AtOnce).Select(_ => Start(content)).ToList();
            try
            {
                foreach (var game in games)
                {
                    Assert.Equal(0, game.WaitForExit());
                    Assert.Contains(LibraryFirstUse.Done, game.Output);
                }
            }
            finally
            {
                games.ForEach(game => game.Dispose());
            }
        }
    }

    // Small first generations make both runtimes collect often while they start, which is when the two threads met.
    private static GameProcess Start(ContentOverlay content) =>
        new(
            ["--content", content.Path, "--scene", "library-start", "--size", "160x90", "--frames", "2"],
            new() { ["DOTNET_GCgen0size"] = "10000" }
        );
}

/// <summary>Makes two of the library's clients at once, each on a thread of its own, then sends through one.</summary>
public sealed class LibraryFirstUse : Component
{
    public const string Done = "both clients made and answered";

    protected override void OnStart()
    {
        var clients = new nint[2];
        var makers = Enumerable
            .Range(0, 2)
            .Select(i => new Thread(() => clients[i] = Api._CreateCommunityApiClient()) { IsBackground = true })
            .ToList();
        makers.ForEach(thread => thread.Start());
        makers.ForEach(thread => thread.Join());
        var builder = new MessageBuilder { handle_ = Api.IIMClient_GetIMMessageBuilder(clients[0]) };
        var message = builder.createTextMessage("first")!;
        var community = new QZSDK.win.CommunitySDK.Community { handle_ = Api.IIMClient_GetCommunity(clients[0]) };
        using var answered = new ManualResetEventSlim();
        community.SendChatMessage(message, "mira", "", (_, _, _, _, _, _) => answered.Set(), null);
        if (answered.Wait(TimeSpan.FromSeconds(20)))
            System.Console.WriteLine(Done);
        builder.destroyTQMessage(message);
        foreach (var client in clients)
            Api._DestroyCommunityApi(client);
    }
}
