using System.Net.Sockets;
using System.Net.WebSockets;
using Tolvara.Diagnostics;

namespace Tolvara.Benchmarks;

/// <summary>
/// Frames of the figures scene with the GM console (two clients) and the memory feed (four clients that read, one
/// that never does), against the same frames without them, in turns, the device finished.
/// </summary>
internal sealed class RemoteBenchmark : Benchmark
{
    // A loopback address of its own, so that a game running meanwhile keeps the usual one.
    private const string Address = "127.0.0.61";
    private const int ReadingClients = 4;
    private const int Turns = 6;
    private const int FramesPerTurn = 30;

    // Connecting and leaving are logged, and the log is written out on the main thread a little later: a turn starts
    // timing once those lines are out.
    private const int SettleFrames = 40;

    public override string Name => "remote";

    public override void Run(Figures figures)
    {
        using var game = BenchmarkGame.StartWithGraphics(600, 270);
        game.OpenScene("figures");

        // In turns, the device finished, so that a change in the machine's load falls on both sides alike.
        Tools? tools = null;
        int clients = 0;
        Cost[] costs = Timing.InTurns(
            [
                new(
                    () =>
                    {
                        tools = Tools.Connect(game);
                        clients = RemoteProfiler.ClientCount;
                    },
                    game.StepFinished
                ),
                new(
                    () =>
                    {
                        tools?.Dispose();
                        tools = null;
                    },
                    game.StepFinished
                ),
            ],
            Turns,
            FramesPerTurn,
            SettleFrames
        );
        tools?.Dispose();
        var (with, without) = (costs[0], costs[1]);
        figures["frame_ms"] = with.Milliseconds;
        figures["frame_ms_without"] = without.Milliseconds;
        figures["ratio"] = with.Milliseconds / without.Milliseconds;
        figures["feed_alloc_bytes_per_frame"] = Math.Max(0, with.AllocatedBytes - without.AllocatedBytes);
        figures["feed_clients"] = clients;
    }

    /// <summary>The two servers on an object of their own, and their clients.</summary>
    private sealed class Tools : IDisposable
    {
        private readonly SceneObject _object = new("Tools");
        private readonly List<IDisposable> _clients = [];

        private Tools(BenchmarkGame game)
        {
            _object.Add<RemoteGM>().ListenAddress = Address;
            _object.Add<RemoteProfiler>().ListenAddress = Address;
            game.Step();
            _clients.AddRange(Enumerable.Range(0, 2).Select(_ => ConnectConsole()));
            _clients.AddRange(Enumerable.Range(0, ReadingClients).Select(_ => Reader()));
            var idle = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp)
            {
                ReceiveBufferSize = 4096,
            };
            idle.Connect(Address, RemoteProfiler.Port);
            _clients.Add(idle);
            while (RemoteProfiler.ClientCount < ReadingClients + 1 || RemoteGM.ChannelCount < 2)
                game.Step();
        }

        public static Tools Connect(BenchmarkGame game) => new(game);

        public void Dispose()
        {
            _object.DestroyNow();
            _clients.ForEach(client => client.Dispose());
        }
    }

    private static ClientWebSocket ConnectConsole()
    {
        var socket = new ClientWebSocket();
        socket.ConnectAsync(new Uri($"ws://{Address}:{RemoteGM.Port}/"), default).GetAwaiter().GetResult();
        return socket;
    }

    /// <summary>A client that reads and discards the feed on a thread of its own.</summary>
    private static Socket Reader()
    {
        var socket = new Socket(AddressFamily.InterNetwork, SocketType.Stream, ProtocolType.Tcp);
        socket.Connect(Address, RemoteProfiler.Port);
        new Thread(() =>
        {
            var discarded = new byte[4096];
            try
            {
                while (socket.Receive(discarded) > 0) { }
            }
            catch (Exception failure) when (failure is SocketException or ObjectDisposedException) { }
        })
        {
            IsBackground = true,
        }.Start();
        return socket;
    }
}
