/*
 * Checks that a game uses the local services of its own data folder and keeps that folder closed
 * to other accounts. The address file is tried with wrong owners, modes and links; the voice relay
 * is tried against strangers at the configured address and between two game processes; the
 * folder's files and directories are tried by their Unix modes. Most rows run against one game
 * started on a temporary folder, and its log is where the warnings are counted.
 */
using System.Runtime.Versioning;
using Tolvara.StandIns;
using Tolvara.StandIns.Chat;
using Tolvara.Tests.Community;
using Tolvara.Tests.Voice;

namespace Tolvara.Tests.Sdk;

/// <summary>
/// How a game finds the services of its data folder and keeps what they hold, tried as another process of the machine
/// would: an address file that someone else placed, a listener or another game's relay at the settings' address, a
/// look into the data folder. Each row is one try, with the proof that nothing was read, sent or shown.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class ServiceDiscoveryTests : IDisposable
{
    // Whatever the group or other accounts may do.
    private static readonly UnixFileMode OthersAny = Octal("077");

    // An account that is not this one; only a process with root's rights can give it a file.
    private const int Nobody = 65534;

    private readonly TempFolder _folder = new();
    private readonly TestGame _game;

    public ServiceDiscoveryTests() =>
        _game = TestGame.Start(new() { RealContent = true, DataDirectory = _folder["data"] });

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    [Fact]
    public void An_address_file_is_trusted_only_when_it_is_a_plain_file_that_this_account_alone_may_write()
    {
        // A row names the case, puts the address file in place and gives the reason that the
        // warning must state. The content is the same well-formed address throughout, so a refusal
        // can only come from the file's kind, owner or mode.
        List<(string Row, Action<string> Place, string Why)> rows =
        [
            (
                "a link to a file of its own",
                address => File.CreateSymbolicLink(address, Written("own", Octal("600"))),
                "is a link"
            ),
            ("a file that its group may write", address => Written(address, Octal("620")), "may be written by others"),
            ("a file that anyone may write", address => Written(address, Octal("606")), "may be written by others"),
        ];
        // Giving a file away takes root's rights, so these two rows are added only when the
        // process has them.
        if (EntryStatus.ProcessOwner == 0)
            rows.AddRange([
                (
                    "a link to a file of another account",
                    address => File.CreateSymbolicLink(address, Foreign(Written("theirs", Octal("644")))),
                    "is a link"
                ),
                (
                    "a file of another account",
                    address => Foreign(Written(address, Octal("600"))),
                    $"belongs to another account ({Nobody})"
                ),
            ]);
        foreach (var (index, (row, place, why)) in rows.Index())
        {
            // A folder and a reader of its own for each row, so that one row's warning cannot
            // silence the next.
            var home = _folder[$"home-{index}"];
            Directory.CreateDirectory(home);
            var address = Path.Combine(home, "address");
            place(address);
            using var reader = new ServiceHome(home);
            var warnings = _game.Log.Warnings.Count;

            // Asked three times: each answer must be null, yet the log may gain one warning, not
            // three.
            var found = Enumerable.Range(0, 3).Select(_ => reader.Find()).ToList();

            Assert.Equal((row, 0), (row, found.Count(address => address is not null)));
            var said = _game.Log.Warnings.Skip(warnings).ToList();
            Assert.Equal((row, $"[StandIns] {address} {why}: it is not trusted"), (row, Assert.Single(said)));
        }

        string Written(string name, UnixFileMode mode)
        {
            // A rooted name is the address file itself; a plain one is a link's target, kept
            // outside the home folder.
            var path = Path.IsPathRooted(name) ? name : _folder[name];
            File.WriteAllText(path, "127.0.0.1:4711");
            // Set after the write because the mode of a new file is cut by the process's umask,
            // while a mode set explicitly is not.
            File.SetUnixFileMode(path, mode);
            return path;
        }
    }

    [Theory]
    [InlineData("a listener")]
    [InlineData("the relay of another data folder")]
    public void A_game_joins_the_relay_of_its_own_data_folder_never_what_answers_at_the_settings_address(string there)
    {
        // The listener counts the bytes it receives, and the relay belongs to another folder's
        // secret. The settings point at one of them, which would be joined if the configured
        // address were believed.
        using var impostor = new SilentListener();
        using var otherFolders = new VoiceRelay(0, [], VoiceGame.SilenceTimeout, "the secret of another data folder");
        var configured = there == "a listener" ? impostor.Address : otherFolders.Address.Authority;
        Assets.Require<VoiceSettings>(VoiceSettings.ResourcePath).Relay = configured;
        using var http = new HttpClient();

        var joined = _game.Await(VoiceStandIn.Current.Connect("hall", "ayla", 1, null));

        var relay = _game.Await(VoiceStandIn.Current.Relay());
        Assert.NotEqual(configured, relay.Authority);
        // Asked while the player is still in the room; leaving comes after, or the count would be
        // 0.
        Assert.Equal("1", _game.Await(http.GetStringAsync(new Uri(relay, "rooms/hall/count"))));
        _game.Await(joined.DisposeAsync().AsTask());
        // Not even a greeting may reach the stranger, since a first message could already carry
        // something of the player's.
        Assert.Equal(0, impostor.Bytes);
        Assert.Equal("0", _game.Await(http.GetStringAsync(new Uri(otherFolders.Address, "rooms/hall/count"))));
        // The relay that this game hosts is named in its data folder, for the other games of that folder.
        Assert.Equal(relay.Authority, File.ReadAllText(Path.Combine(VoiceStandIn.HomeFolder, "address")));
    }

    [Fact]
    public void The_data_folder_and_what_the_services_keep_there_are_the_owners_alone()
    {
        // The game made its data folder as it started; the services write their state and journals into it.
        var chat = Journal.StoragePath("chat");
        var server = _game.Await(ChatServer.Start("127.0.0.1:0", chat, ChatBoundsTests.Settings()));
        server.Service.Deliver("u-7", "u-7", new() { Text = "meet at the north gate" });
        // Saved between two messages, so that the folder holds a saved state as well as a journal
        // when the modes are checked.
        server.Service.Save();
        server.Service.Deliver("u-7", "u-7", new() { Text = "bring the lantern" });
        _game.Await(server.DisposeAsync().AsTask());
        var kept = Directory.EnumerateFiles(Application.DataDirectory, "*", SearchOption.AllDirectories).ToList();
        Assert.Contains(Path.Combine(chat, "state.json"), kept);
        Assert.Contains(kept, file => Path.GetFileName(file).StartsWith("journal.", StringComparison.Ordinal));
        // The mask keeps the group's and others' bits: 600 leaves 0 and passes, 640 leaves 040 and
        // fails. The path is part of the comparison so that a failure names the file.
        Assert.All(kept, file => Assert.Equal((file, (UnixFileMode)0), (file, File.GetUnixFileMode(file) & OthersAny)));
        Assert.All(
            [
                Application.DataDirectory,
                .. Directory.EnumerateDirectories(Application.DataDirectory, "*", SearchOption.AllDirectories),
            ],
            folder => Assert.Equal((folder, (UnixFileMode)0), (folder, File.GetUnixFileMode(folder) & OthersAny))
        );

        // A folder that an older game left open is closed; one that others share is left, with one warning.
        (string Row, UnixFileMode Mode, UnixFileMode After, int Warnings)[] rows =
        [
            ("open to all who may read", Octal("755"), Octal("700"), 0),
            ("open to all", Octal("777"), Octal("700"), 0),
            ("shared with every account", Octal("1777"), Octal("1777"), 1),
        ];
        // Modes 755 and 777 are cut to 700 in silence. With 1777 the leading 1 is the sticky bit,
        // as on a shared temporary folder; closing that would shut others out, so it stays as it
        // is and is warned about.
        foreach (var (row, mode, after, warned) in rows)
        {
            // The mode enters the name as a decimal number, so 755 gives "older-493" and each row
            // gets a new folder.
            var folder = Directory.CreateDirectory(_folder[$"older-{(int)mode}"]).FullName;
            File.SetUnixFileMode(folder, mode);
            var warnings = _game.Log.Warnings.Count;
            GameFolders.CreatePrivate(folder);
            Assert.Equal((row, after), (row, File.GetUnixFileMode(folder)));
            Assert.Equal((row, warned), (row, _game.Log.Warnings.Skip(warnings).Count(line => line.Contains(folder))));
        }
    }

    [Fact]
    public void Two_games_of_separate_data_folders_each_host_and_join_a_relay_of_their_own()
    {
        using var first = Game("first");
        // The first game must be in its room before the second starts; otherwise the second would
        // meet no running relay and the test would prove nothing.
        first.WaitForOutput("voice entered");
        using var second = Game("second");
        // Waits for either answer, so that a refusal fails at the check below at once and not by
        // running out of time.
        second.WaitUntil(
            () => second.Output.Any(line => line.Contains("voice entered") || line.Contains("voice refused")),
            "the second game's join is answered"
        );
        Assert.DoesNotContain(second.Output, line => line.Contains("voice refused"));
    }

    private static GameProcess Game(string role) =>
        new(["--scene", "voice", "--size", "320x180", "--frames", "100000", "--script", Script(role)]);

    private static readonly TempFolder s_scripts = new();

    /// <summary>
    /// The room is entered from inside the success callback because voice has to be set up first.
    /// The logged lines are what the test looks for in the process's output.
    /// </summary>
    private static string Script(string role) =>
        s_scripts.Write(
            $"{role}.lua",
            $$"""
            local init = RVInitGameVoiceCallback()
            init.OnSucceed = function()
                local enter = RVEnterGameVoiceRoomCallback()
                enter.OnSucceed = function() Log.Info("voice entered") end
                enter.OnFail = function(code, message) Log.Info(("voice refused %d %s"):format(code, message)) end
                GameVoice.EnterVoiceRoom("hall", 1, enter)
            end
            GameVoice.SetUp("{{role}}", "uid-{{role}}", "1", RVGameVoicePlatform.ENGINE_G, init)
            """
        );

    /// <summary>
    /// C# has no octal literals, so the digits are parsed in base 8: "620" is 400, read and write
    /// for the owner and write for the group.
    /// </summary>
    private static UnixFileMode Octal(string digits) => (UnixFileMode)Convert.ToInt32(digits, 8);

    /// <summary>Gives the file to an account that is not this one.</summary>
    private static string Foreign(string path)
    {
        // With -h a link itself would change hands and not its target. The exit code is checked
        // because a chown that failed would leave the file with this account, and the row would
        // test the wrong case.
        using var chown = System.Diagnostics.Process.Start("chown", ["-h", $"{Nobody}", path])!;
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
        return path;
    }
}
