using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Newtonsoft.Json.Linq;
using Tolvara.Diagnostics;
using Tolvara.Tools;

namespace Tolvara.Tests.Remote;

public sealed class ProfilerFeedTests : IDisposable
{
    private const string Address = "127.0.0.22";

    private readonly TestGame _game = InlineScene.With(
        $$"""{ "name": "Tools", "RemoteProfiler": { "ListenAddress": "{{Address}}" } }"""
    );

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_frame_sends_one_sample_straight_after_the_last_and_memory_shows_in_it()
    {
        using var client = new TcpClient(Address, RemoteProfiler.Port) { ReceiveTimeout = 5000 };
        _game.WaitUntil(() => RemoteProfiler.ClientCount == 1);
        // The figure counts garbage too; what earlier tests left must not be collected between the two readings.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        _game.Step(2);
        string two = ReadSamples(client, 2);
        Assert.Matches(
            @"^(\{""id"":100,""fps"":0,""currentLuaMemory"":0,""currentManagedMemory"":\d+,""currentMemory"":\d+,""currentTime"":0\}){2}$",
            two
        );

        var held = new byte[50_000_000];
        RemoteProfiler.Instance!.meeoryInfo.fps = 30;
        _game.Step();
        // The frame that saw the client join may have sent a sample of its own before the two above.
        var sample = JObject.Parse(ReadSamples(client, 1));
        for (var older = 0; (int)sample["fps"]! != 30 && older < 2; older++)
            sample = JObject.Parse(ReadSamples(client, 1));
        Assert.Equal(30, (int)sample["fps"]!);
        Assert.True(
            (long)sample["currentMemory"]! - (long)JObject.Parse(Regex.Match(two, "^[^}]*}").Value)["currentMemory"]!
                >= 49
        );
        GC.KeepAlive(held);
    }

    [Fact]
    public void A_client_that_never_reads_is_dropped_while_the_others_go_on()
    {
        using var idle = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
        {
            ReceiveBufferSize = 4096,
        };
        idle.Connect(Address, RemoteProfiler.Port);
        using var reader = _game.Await(FeedReader.Connect(Address));
        var reading = Task.Run(async () =>
        {
            while (await reader.Next() is not null) { }
        });
        _game.WaitUntil(() => RemoteProfiler.ClientCount == 2);

        // Large texts fill the idle client's buffers in a few frames; a blocking send would hang here.
        string large = new('x', 64 * 1024);
        _game.WaitUntil(() =>
        {
            RemoteProfiler.SendMsg(large);
            return RemoteProfiler.ClientCount == 1;
        });

        _game.Step(3);
        Assert.Equal(1, RemoteProfiler.ClientCount);
        Assert.False(reading.IsCompleted);
    }

    private static string ReadSamples(TcpClient client, int count)
    {
        var text = new StringBuilder();
        var buffer = new byte[1];
        while (Regex.Matches(text.ToString(), "}").Count < count)
        {
            client.GetStream().ReadExactly(buffer);
            text.Append((char)buffer[0]);
        }
        return text.ToString();
    }
}
