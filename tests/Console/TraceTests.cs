/*
 * These tests run the trace log, the text reader, the log filter and the battery arithmetic inside
 * a game that is started for each test and disposed after it. DebugTrace.Instance is reached
 * through a static property, so the trace tests open, close or configure one shared object rather
 * than a fresh one. The loopback test answers its own request: a background task serves the body
 * while the test thread reads it through ReadStringFile.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Tolvara.Diagnostics;

namespace Tolvara.Tests.Console;

public sealed class TraceTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_trace_holds_one_block_per_error_or_line_none_per_warning_and_starting_twice_writes_once()
    {
        // The clock is the game's, so a file of the same name may be there from before; it is appended to.
        var trace = DebugTrace.Instance;
        trace.StartTrace();
        // The length is read after the first start because FilePath must be set and the file must
        // exist by then. What lies before this offset belongs to earlier runs and is cut off
        // below.
        long existing = new FileInfo(trace.FilePath!).Length;
        trace.StartTrace();
        Log.Info("first line");
        Log.Warning("a warning");
        Log.Error("an error");
        trace.CloseTrace();
        string path = trace.FilePath!;
        // The file is opened again after a close, so "after" becomes the third block beside "first
        // line" and "an error".
        trace.StartTrace();
        Log.Info("after");
        trace.CloseTrace();
        _game.Log.Clear();

        // The offset counts bytes, so the slice is taken before decoding.
        string text = Encoding.UTF8.GetString(File.ReadAllBytes(path)[(int)existing..]);
        // Split also gives the text before the first "time: ", which is no block, so the range
        // drops it.
        string[] blocks = text.Split("time: ")[1..];
        Assert.Equal(3, blocks.Length);
        Assert.Contains("logType: Log    logString: first line \nstackTrace: at [", blocks[0]);
        Assert.Contains("logType: Error    logString: an error", blocks[1]);
        Assert.All(blocks, block => Assert.EndsWith("\r\n " + Environment.NewLine, block));
        Assert.DoesNotContain("a warning", text);
        Assert.Equal(
            Path.GetFullPath(Path.Combine(Application.DataDirectory, "..", "QZCrashOutLog")),
            Path.GetDirectoryName(path)
        );
    }

    [Fact]
    public void The_reader_drops_a_mark_reads_nothing_where_there_is_nothing_and_stays_in_its_folders()
    {
        string file = Path.Combine(Application.DataDirectory, "marked.txt");
        // The three leading bytes are the UTF-8 byte order mark. ReadAStringFile drops it, while
        // GetUTF8String below keeps it as U+FEFF.
        File.WriteAllBytes(file, [0xEF, 0xBB, 0xBF, .. "héllo"u8]);
        Assert.Equal("héllo", ReadStringFile.ReadAStringFile(file));
        Assert.Equal("héllo", ReadStringFile.ReadAStringFile("marked.txt"));
        Assert.Equal("", ReadStringFile.ReadAStringFile("missing.txt"));
        Assert.Equal("\uFEFF", ReadStringFile.GetUTF8String([0xEF, 0xBB, 0xBF]));
        Assert.Equal("", ReadStringFile.ReadAStringFile("/etc/hostname"));
        // One warning stands for all the reads above, so the missing file and the path outside the
        // folders cannot both have warned.
        Assert.Single(_game.Log.Warnings);
    }

    [Fact]
    public void A_loopback_body_reads_whole()
    {
        string body = new('x', 100_000);
        // Port 0 lets the system choose a free port, which is known only once the listener has
        // started.
        using var server = new TcpListener(IPAddress.Loopback, 0);
        server.Start();
        // The server must answer on another thread, since the read below blocks this one until it
        // has the body.
        var answering = Task.Run(() => Answer(server, body));
        var file = new TextFile { FileName = $"http://127.0.0.1:{((IPEndPoint)server.LocalEndpoint).Port}/body" };
        Assert.Equal(body, ReadStringFile.ReadAStringFile(file));
        Assert.Equal(body, file.Content);
        _game.Await(answering);
    }

    [Fact]
    public void Log_options_filter_by_kind_and_let_exceptions_through()
    {
        var trace = DebugTrace.Instance;
        _game.Log.Expect("always");
        trace.SetLogOptions(logEnable: true, showFrams: 0, filterLogType: LogKind.Warning, editorCreate: false);
        Log.Info("dropped");
        Log.Warning("kept");
        Log.Exception(new InvalidOperationException("always"));
        // Asking for 0 frames gives the limit of 1,000.
        Assert.Equal(1_000, trace.showFrames);
        Assert.Equal(["kept"], _game.Log.Warnings);
        Assert.Single(_game.Log.Exceptions);
        Assert.Empty(_game.Log.Messages);
    }

    /// <summary>
    /// The negative rows show that size decides, not the signed value: -350,000 is divided by
    /// 1,000, while -9,999 is taken as it stands.
    /// </summary>
    [Theory]
    [InlineData(-350_000, -350)]
    [InlineData(350_000, 350)]
    [InlineData(9_999, 9_999)]
    [InlineData(-9_999, -9_999)]
    public void Readings_of_ten_thousand_or_more_are_microamperes_whatever_their_sign(
        int reading,
        float milliamperes
    ) => Assert.Equal(milliamperes, Power.Milliamperes(reading));

    [Fact]
    public void The_capacity_follows_the_charge_and_is_nothing_at_no_percent()
    {
        // 2,000,000 at 50 percent is 4,000,000 at full charge, and a thousandth of that is 4,000.
        Assert.Equal(4_000, Power.CapacityOf(2_000_000, 50));
        Assert.Equal(0, Power.CapacityOf(2_000_000, 0));
    }

    private static void Answer(TcpListener server, string body)
    {
        using var client = server.AcceptTcpClient();
        using var stream = client.GetStream();
        var request = new byte[4096];
        // Sixteen bytes are enough to know that a request has come; ReadExactly throws if the
        // client closes before sending them.
        stream.ReadExactly(request, 0, 16);
        // Content-Length counts characters, which equals the byte count only while the body is
        // ASCII.
        var head = Encoding.ASCII.GetBytes(
            $"HTTP/1.1 200 OK\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n"
        );
        stream.Write(head);
        stream.Write(Encoding.UTF8.GetBytes(body));
    }
}
