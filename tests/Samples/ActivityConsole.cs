using Tolvara.StandIns;

namespace Tolvara.Tests.Samples;

/// <summary>The web-activity console in a game of its own, its backend and demo hosts on ports of the test's own.</summary>
internal static class ActivityConsole
{
    /// <param name="loudspeaker">Whether media keep the wall clock on workers, as in a desktop run.</param>
    public static TestGame Start(
        string dataDirectory,
        int port,
        int securePort,
        bool loudspeaker = false,
        int width = 1200,
        int height = 540
    )
    {
        var options = new TestGameOptions
        {
            Width = width,
            Height = height,
            RealContent = true,
            DataDirectory = dataDirectory,
            AudioDevice = loudspeaker ? new TestLoudspeaker() : null,
        };
        // The demo hosts name the backend, so both take a port of this test's own.
        options.Files["StandIns/Activity/backend.json"] =
            $$"""{ "Address": "127.0.0.1:{{port}}", "SecureAddress": "127.0.0.1:{{securePort}}" }""";
        options.Files["settings/samples.asset.json"] = File.ReadAllText(
                Path.Join(Tolvara.App.GameHost.DefaultContentDirectory, "settings/samples.asset.json")
            )
            .Replace("127.0.0.1:47140", $"127.0.0.1:{port}")
            .Replace("127.0.0.1:47141", $"127.0.0.1:{securePort}");
        var game = TestGame.StartWithGraphics(options);
        Assets.Require<AccountSettings>(AccountSettings.ResourcePath).Answer = AccountSettings.DialogAnswer.Accept;
        game.LoadScene("sample-activity");
        game.Step(2);
        return game;
    }

    public static int FreePort()
    {
        var probe = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        probe.Start();
        int port = ((System.Net.IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>Sets the SDK up from the settings panel with its default text.</summary>
    public static void SetUpSdk(this TestGame game)
    {
        game.Click("SetupWebSDK");
        game.Step(2);
        game.SubmitPanel();
        game.WaitUntil(() => RVWebAcvititySDK.ActivitySDK.HasInit);
    }

    /// <summary>Confirms the open edit panel.</summary>
    public static void SubmitPanel(this TestGame game)
    {
        game.Step();
        game.Click("ContentClipboard/Buttons/Setting");
        game.Step();
    }

    /// <summary>Clicks a field and types over what it held.</summary>
    public static void TypeInto(this TestGame game, string path, string text)
    {
        game.Click(path);
        game.Input.Press(Key.LeftControl, Key.A);
        game.Input.Type(text);
        game.Step();
    }
}
