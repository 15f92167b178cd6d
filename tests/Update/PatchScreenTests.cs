/*
 * Runs the start scene of the real content against a local server and follows an update through to
 * the login scene. The constructor publishes version 2.0 and starts the game; a test may then
 * damage the site, calls Start to supply a configuration and load the scene, and steps frames
 * until a state is reached. AwaitNotice checks a failure shown to the player and AssertUpdated a
 * completed update. Both look at _finishes, which must be 0 at a notice and 1 after success.
 */
using Orbix;
using Orbix.PatcherSDK;
using Patcher;
using Tolvara.Tools;
using Vanta.UI;

namespace Tolvara.Tests.Update;

/// <summary>The start scene against a real server, as a player meets it.</summary>
public sealed class PatchScreenTests : IDisposable
{
    /// <summary>
    /// Game.edition tells the scripts apart: 2 once the patch runs, nil in the packaged game.
    /// </summary>
    private const string NewScript = "Game = { edition = 2 } function Game:update() end";

    /// <summary>
    /// One ASCII letter per byte makes 1,048,576 bytes, the 1.00MB of the progress text.
    /// </summary>
    private static readonly string s_large = new('x', 1 << 20);

    private readonly PatchSite _site = new();
    private readonly TestGame _game;
    private int _finishes;

    public PatchScreenTests()
    {
        _site.Publish(
            2,
            new()
            {
                ["a.txt"] = "first",
                ["large.bin"] = s_large,
                ["scripts/main.lua"] = NewScript,
            }
        );
        _game = TestGame.Start(
            new()
            {
                RealContent = true,
                Width = 1200,
                Height = 540,
            }
        );
        EventBus.Register("UIUpdate_Main_UpdateFinish", _ => _finishes++);
    }

    private static UIUpdate Screen => UIUpdate.Instance!;

    public void Dispose()
    {
        _game.Dispose();
        _site.Dispose();
    }

    [Fact]
    public void The_bar_moves_with_real_bytes_and_then_the_new_script_runs()
    {
        Start();
        // The call is repeated until the patcher accepts the limit with 0. The limit slows the
        // download, so that the bar can be caught between 0.1 and 0.9.
        _game.WaitUntil(() => RVPatcherSDK.SetMaxSpeed(1024) == 0);
        _game.WaitUntil(() =>
            Screen.scrollbar is { Value: > 0.1f and < 0.9f, IsRunning: true } && Screen.text.Text == "下载资源包"
        );
        Assert.Matches(@"^\(0\.\d\dMB/1\.00MB  \d+\.\d\dMB/s\)$", Screen.SpeedText.Text);
        Assert.Matches(@"^\d\d\.\d\d%$", Screen.ProgessText.Text);

        AssertUpdated();
    }

    [Fact]
    public void The_first_start_on_new_resources_announces_them_once()
    {
        _site.Publish(3, new() { ["a.txt"] = "third" });
        Start();
        _game.WaitUntil(() => Scenes.Active.Name == "login");

        Assert.Equal("更新完成，资源版本 3.0", _game.Find<Label>("Toast/Panel/Message").Text);
        _game.Run(5);
        // The notification announces a change of state, so the state goes back first.
        _game.Lua(
            "KVNotificationSDK.SetDownloadStates(KVNotiResourceDownloadState.Unknown) "
                + "require('scripts.start.update_notice').announce()"
        );
        _game.Step();
        // The first toast has gone within the five seconds, and the second announcement must not
        // bring up another.
        Assert.Null(SceneSearch.ByName("Toast"));
    }

    [Fact]
    public void After_the_server_dies_a_retry_resumes_and_fetches_no_finished_file_again()
    {
        // Requests whose path contains this hash get half the file and then a dropped connection,
        // while the small files arrive whole.
        _site.FailingPart = PatchSite.HashOf(s_large);
        Start();
        AwaitNotice("资源更新异常，是否重试");

        _site.FailingPart = null;
        _game.Click("Confirm");

        AssertUpdated();
        Assert.Equal(1, _site.RequestsFor("first"));
        // A range that starts above 0 shows that the retry went on from the bytes it had; a fresh
        // start would ask for no range or for "bytes=0-".
        Assert.Contains(_site.Requests, request => request.Contains("bytes=") && !request.EndsWith("bytes=0-"));
    }

    [Theory]
    [InlineData("corrupt file", "a.txt")]
    [InlineData("forged manifest", "signature")]
    [InlineData("escaping path", "../escaped.lua")]
    [InlineData("file that is also a folder", "scripts")]
    public void A_bad_package_is_named_and_nothing_of_it_is_installed(string fault, string culprit)
    {
        var (file, manifest) = (_site.Folder[$"files/{PatchSite.HashOf("first")}"], _site.Folder["manifest.json"]);
        var good = File.ReadAllText(manifest);
        // The listing is held as a string inside the manifest, so it can be taken out, altered and
        // signed anew.
        var listing = (string)Newtonsoft.Json.Linq.JObject.Parse(good)["manifest"]!;
        // "worst" is as long as "first", so its size does not give it away, but its hash does. The
        // forged manifest keeps its old signature, while the two bad paths are signed with the
        // real key, so that the signature holds and the path itself has to be refused.
        if (fault == "corrupt file")
            File.WriteAllText(file, "worst");
        else
            File.WriteAllText(
                manifest,
                fault == "forged manifest"
                    ? good.Replace("a.txt", "b.txt")
                    : Publisher.Sign(listing.Replace("a.txt", culprit), _site.Key)
            );

        Start();
        AwaitNotice("资源包类错误，需要重新下载");
        Assert.Contains(
            _game.Log.Messages,
            message => message.StartsWith("【错误上报-打点】") && message.Contains(culprit)
        );
        Assert.Empty(Directory.GetFileSystemEntries(LocalStorage.VirtualDisk));

        File.WriteAllText(file, "first");
        File.WriteAllText(manifest, good);
        _game.Click("Confirm");
        AssertUpdated();
    }

    [Fact]
    public void Short_of_space_it_halts_before_downloading_and_only_offers_to_quit()
    {
        // A reserve of 1 << 60 is beyond the free space of a disk, so the space check fails.
        Start(new { reservedSpace = 1L << 60 });
        AwaitNotice("存储空间不足！更新需要的磁盘空间");
        _game.Step(10);

        Assert.StartsWith("存储空间不足", Screen.NoticeText.Text);
        Assert.False(Screen.cancel.IsRunning);
        // The manifest may be asked for, since the space needed is worked out from an update; the
        // files themselves may not.
        Assert.DoesNotContain(_site.Requests, request => request.Contains("files/"));
        _game.Click("Confirm");
        Assert.True(Application.IsQuitting);
    }

    [Fact]
    public void A_refused_retry_asks_again_instead_of_waiting_for_ever()
    {
        Start(new { servers = new[] { "http://127.0.0.1:1" } });
        AwaitNotice("资源更新异常");
        // With the patcher shut down, the retry is refused by the call itself and not by a later
        // answer, so the notice must be back as soon as the click returns.
        RVPatcherSDK.Uninit();

        _game.Click("Confirm");

        Assert.True(Screen.Notice.Active);
        Assert.Contains(_game.Log.Errors, error => error.Contains("SDKNotInited"));
    }

    [Theory]
    [InlineData("[]", null)]
    [InlineData("""["not a url"]""", "ConfigError")]
    public void Without_a_usable_server_the_packaged_game_starts(string servers, string? failure)
    {
        Start(new { servers = Newtonsoft.Json.Linq.JArray.Parse(servers) });
        _game.WaitUntil(() => Scenes.Active.Name == "login");

        Assert.Null(_game.Lua("return Game.edition"));
        Assert.Null(SceneSearch.ByName("Toast"));
        // Without an expected failure, Contains("") is true for every string, so any error logged
        // by the patcher service fails the test.
        Assert.Equal(
            failure is not null,
            _game.Log.Errors.Any(error =>
                error.StartsWith("service : Orbix.PatcherSDK") && error.Contains(failure ?? "")
            )
        );
    }

    /// <summary>
    /// The percentage is held between 0 and 100 and NaN counts as 0. The bar goes by the raw
    /// fraction, so 1.5 reads 100.00% and still leaves it up, while 1.0 hides it.
    /// </summary>
    [Theory]
    [InlineData(0.25, "25.00%", true)]
    [InlineData(1.0, "100.00%", false)]
    [InlineData(1.5, "100.00%", true)]
    [InlineData(double.NaN, "0.00%", true)]
    public void The_bar_shows_any_fraction_and_hides_at_exactly_one(double fraction, string percent, bool shown)
    {
        Assets.Require<Template>("start/patch-screen").Instantiate();
        _game.Step();
        EventBus.Raise("UIUpdate_Main_Progress", new List<object> { "(1 / 4)", fraction });
        Assert.Equal((percent, shown), (Screen.ProgessText.Text, Screen.scrollbar.IsRunning));
    }

    // The package's own configuration names no server, so the test's is put where an earlier copy would be.
    private void Start(object? changes = null)
    {
        var config = _site.Config(changes);
        // This has to be subscribed before the scene loads, because the scene's start logs the
        // message that triggers the write.
        Log.Received += entry =>
        {
            if (entry.Message.StartsWith("kv_copy"))
                File.WriteAllText(Path.Join(Application.DataDirectory, "Android/config.json"), config);
        };
        _game.LoadScene("start");
    }

    /// <summary>
    /// The text is compared by its beginning, so a caller can leave out details that vary, such as
    /// an amount of space.
    /// </summary>
    private void AwaitNotice(string text)
    {
        _game.WaitUntil(() => Screen.Notice.Active);
        _game.Step();
        Assert.StartsWith(text, Screen.NoticeText.Text);
        Assert.Equal(0, _finishes);
    }

    private void AssertUpdated()
    {
        _game.WaitUntil(() => Scenes.Active.Name == "login");
        // A whole number comes back from Lua as a long, hence 2L.
        Assert.Equal(2L, _game.Lua("return Game.edition"));
        Assert.Equal(("2.0", 1), (OrbixCore.Require<IPatcherSDK>().GetResVersion(), _finishes));
        Assert.True(UIUpdate.Instance.IsMissing());
    }
}
