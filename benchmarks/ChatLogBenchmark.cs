using Tolvara.Samples;
using Tolvara.StandIns.Chat;
using Vanta.UI;

namespace Tolvara.Benchmarks;

/// <summary>
/// The chat sample's social page: a steady frame with 5,000 lines in its log, against the same page with an empty
/// log; and a frame that appends one line to that long log, against one that appends a line to a log of ten. Frames
/// are finished on the device, so that drawing what the log holds counts too.
/// </summary>
internal sealed class ChatLogBenchmark : Benchmark
{
    private const int LongLog = 5000;
    private const int ShortLog = 10;

    public override string Name => "chat-log";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics();
        var folder = Directory.CreateTempSubdirectory("tolvara-chat-log-");
        var settings = Assets.Require<ChatSettings>(ChatSettings.ResourcePath);
        // The main thread waits here, so nothing that it waits for may need it: the service starts on another.
        var server = Task.Run(() =>
            ChatServer.Start("127.0.0.1:0", Path.Combine(folder.FullName, "service"), settings)
        ).Result;
        ChatStandIn.Use(server, Path.Combine(folder.FullName, "client"));
        game.OpenScene("sample-chat");
        var log = OpenSocialPage(game);

        void Frame()
        {
            game.Step();
            game.Finish();
        }
        string longLog = Lines(0, LongLog);
        string shortLog = Lines(0, ShortLog);
        // Each timed frame follows a frame that laid the log out and one that showed it unchanged.
        Action Holding(string text) =>
            () =>
            {
                log.Text = text;
                Frame();
                Frame();
            };
        string longLine = Line(LongLog);
        string shortLine = Line(ShortLog);
        void Append(string line)
        {
            log.Append(line);
            Frame();
        }

        var steady = Timing.Alternate([Frame, Frame], rounds: 100, before: [Holding(longLog), Holding("")]);
        figures["steady_ms"] = steady[0].Milliseconds;
        figures["empty_ms"] = steady[1].Milliseconds;
        figures["steady_ratio"] = steady[0].Milliseconds / steady[1].Milliseconds;
        figures["steady_alloc_bytes"] = steady[0].AllocatedBytes;

        var appending = Timing.Alternate(
            [() => Append(longLine), () => Append(shortLine)],
            rounds: 100,
            before: [Holding(longLog), Holding(shortLog)]
        );
        figures["append_long_ms"] = appending[0].Milliseconds;
        figures["append_short_ms"] = appending[1].Milliseconds;
        figures["append_ratio"] = appending[0].Milliseconds / appending[1].Milliseconds;

        Task.Run(async () => await server.DisposeAsync()).Wait();
        folder.Delete(recursive: true);
    }

    /// <summary>Waits for the console's first line, then opens its page as the home page's button does.</summary>
    private static Label OpenSocialPage(BenchmarkGame game)
    {
        var log = SceneSearch.First<RVChatSocialDemo>(includeInactive: true)!.logText!;
        while (!log.Text.Contains("初始化结果", StringComparison.Ordinal))
            game.Step();
        SceneSearch.ByName("SocialBtn", includeInactive: true)!.Get<Button>()!.Clicked.Invoke();
        return log;
    }

    private static string Lines(int first, int count) => string.Concat(Enumerable.Range(first, count).Select(Line));

    private static string Line(int number) =>
        (number % 3) switch
        {
            0 => $"【单聊 接收】文本 => from：20001，text：收到：你好 {number}\n",
            1 => $"【单聊 接收】消息类型 ：Text，msgId：{7_000_000 + number}，clientMsgId：c{number}\n",
            _ => $"【频道 接收】文本 => from：20002，channelId：1275_6127，text：第{number}条消息\n",
        };
}
