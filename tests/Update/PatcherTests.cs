/*
 * Runs the patcher through whole updates against a site on which the tests publish numbered
 * versions, and checks which files end up installed, which version is reported and what was
 * requested. The usual path is to publish, build a PatcherGame on a data folder, call Update and
 * read Installed; a second PatcherGame on the same folder plays the next start. The tests about
 * killed runs start a GameProcess whose scene holds one of the two slow components below, kill it
 * midway and look at what the next run makes of the folder. `_site` and `_data` belong to one test
 * case, since xUnit builds the class anew for it.
 */
using Patcher;

namespace Tolvara.Tests.Update;

public sealed class PatcherTests : IDisposable
{
    private readonly PatchSite _site = new();
    private readonly TempFolder _data = new();

    /// <summary>
    /// The games work on both the site and the folder, so the tests end their games through `using`
    /// before xUnit calls this.
    /// </summary>
    public void Dispose()
    {
        _site.Dispose();
        _data.Dispose();
    }

    /// <summary>
    /// The package holds `same` and `back`, and content equal to the package is neither fetched nor
    /// listed as installed. Version 2 therefore leaves `same` alone, and version 3 turns `back`
    /// into its packaged text again, so that its patch has to go.
    /// </summary>
    [Fact]
    public void It_goes_through_its_states_and_fetches_only_what_differs()
    {
        using var patcher = new PatcherGame(
            _site.Config(),
            _data,
            new() { ["same"] = "packaged", ["back"] = "original" }
        );
        _site.Publish(
            2,
            new()
            {
                ["same"] = "packaged",
                ["back"] = "patched",
                ["kept"] = "kept",
                ["gone"] = "gone",
            }
        );
        List<RVPatcherState> states = [];
        RVVersionInfo offer = default;
        // The callbacks are static members of the SDK, so they are set before the update that is
        // to raise them.
        RVPatcherSDKCallback.OnStateStart = states.Add;
        RVPatcherSDKCallback.OnVersionCheck = (_, info) => offer = info;
        Assert.Equal(RVPatcherErr.Ok, patcher.Update());
        // The order counts: a state that is skipped, repeated or out of turn breaks the list. The
        // handler stays set for the second update, whose states are not compared.
        Assert.Equal([1, 2, 3, 4, 5], states.Cast<int>());
        Assert.Equal(("2.0", true, false), (offer.newestResVersion, offer.needUpdateResource, offer.needUpdateApp));

        // `gone` was a file and is now the folder of `gone/now`, so the old file must make room
        // before the new one can be written.
        _site.Publish(
            3,
            new()
            {
                ["same"] = "packaged",
                ["back"] = "original",
                ["kept"] = "kept",
                ["gone/now"] = "a folder",
            }
        );
        Assert.Equal(RVPatcherErr.Ok, patcher.Update());

        Assert.Equal(new() { ["kept"] = "kept", ["gone/now"] = "a folder" }, patcher.Installed);
        // The counts run over both updates: `kept` was fetched for version 2 and is reused for
        // version 3, while the two packaged texts were not requested.
        Assert.Equal(
            (0, 0, 1),
            (_site.RequestsFor("packaged"), _site.RequestsFor("original"), _site.RequestsFor("kept"))
        );
    }

    [Fact]
    public void An_old_manifest_cannot_roll_back_and_a_newer_app_drops_older_patches()
    {
        // A block rather than a using declaration, because this game must have ended before the
        // second one opens the same data folder.
        using (var patcher = new PatcherGame(_site.Config(), _data))
        {
            _site.Publish(3, new() { ["a"] = "three" });
            patcher.Update();
            // The site now offers 2.0 to a game that has 3.0. That counts as nothing to do, not as
            // an error: Update answers Ok and `a` keeps "three".
            _site.Publish(2, new() { ["a"] = "two" });
            Assert.Equal((RVPatcherErr.Ok, "three"), (patcher.Update(), patcher.Installed["a"]));

            _site.Publish(5, new() { ["a"] = "five" }, publisher => publisher with { MinAppVersion = new(2, 0) });
            Assert.Equal(RVPatcherErr.AppVersion, patcher.Update());
        }

        // This app is packaged with resources 4.0, newer than the 3.0 patches in the folder, so
        // those are dropped and the package's own version is reported.
        using var newer = new PatcherGame(_site.Config(new { resVersion = "4.0" }), _data);
        Assert.Empty(newer.Installed);
        Assert.Equal("4.0", RVPatcherSDK.GetLocalResVersion());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_server_that_dies_or_crawls_is_left_for_the_next_in_mid_file(bool crawls)
    {
        // Large enough that the first server can fail inside the file, so that there is a
        // beginning for the spare server to continue.
        var large = new string('x', 100_000);
        _site.Publish(2, new() { ["a"] = large });
        (_site.FailingPart, _site.Trickles) = ("main/files", crawls);
        using var patcher = new PatcherGame(
            _site.Config(new { servers = new[] { _site.Url(), _site.Url("spare") } }),
            _data
        );
        Orbix.PatcherSDK.UpdateReports.RegisterCallback(() => { });

        Assert.Equal((RVPatcherErr.Ok, large), (patcher.Update(), patcher.Installed["a"]));
        // The spare server must be asked for a range that starts past the beginning; "bytes=5"
        // matches a start whose first digit is 5. A download begun again from zero would give the
        // same installed text, so only the request shows the difference.
        Assert.Contains(_site.Requests, request => request.StartsWith("spare/files") && request.Contains("bytes=5"));
    }

    [Fact]
    public void Killed_at_any_point_the_next_start_has_one_version_whole_and_can_finish()
    {
        // Eight files of 40,000 characters, numbered from the version: edition 2 has folder/2 to
        // folder/9, edition 3 has folder/3 to folder/10. Going from 2 to 3 thus removes one file,
        // adds one and rewrites seven, and since the text begins with the version, a mixture of
        // the two cannot pass for either.
        Dictionary<string, string> Edition(int version) =>
            Enumerable.Range(version, 8).ToDictionary(n => $"folder/{n}", n => $"{version}:{n}".PadRight(40_000));
        using var content = new TempFolder();
        // The scene names SlowUpdate, which starts the update by itself in the new process.
        content.Write("scenes/start.scene.json", """{ "objects": [{ "SlowUpdate": {} }] }""");
        content.Write("config.json", _site.Config());
        (string Callback, int Times)[] points =
        [
            ("VersionCheck", 1),
            ("PreDownload", 1),
            ("Download", 2),
            ("StateStart", 5),
            ("FixResFileStart", 2),
            ("FixResource", 3),
            ("FixResource", 6),
            ("FixResource", 9),
        ];

        // `times` is the number of log lines of that callback to wait for before the kill;
        // FixResource appears with 3, 6 and 9 to stop the run at different depths of the same
        // step. Each round has a data folder of its own, so publishing version 2 again after
        // version 3 is no step back for it.
        foreach (var (callback, times) in points)
        {
            using var data = new TempFolder();
            _site.Publish(2, Edition(2));
            using (var before = new PatcherGame(_site.Config(), data))
                before.Update();
            _site.Publish(3, Edition(3));
            using (var game = new GameProcess(["--content", content.Path, "--data-dir", data.Path, "--size", "64x64"]))
            {
                game.WaitUntil(
                    () => game.Output.Count(line => line.Contains($"【{callback} Callback】")) >= times,
                    callback
                );
                game.Kill();
            }

            using var after = new PatcherGame(_site.Config(), data);
            // Either edition is acceptable after the kill, but it must be the one that the
            // reported version names, and whole: "2.0" calls for exactly the files of Edition(2).
            // This is read before Update, so it shows what the start alone has made of the folder.
            Assert.Equal(Edition(Version.Parse(RVPatcherSDK.GetLocalResVersion()!).Major), after.Installed);
            Assert.Equal(RVPatcherErr.Ok, after.Update());
            Assert.Equal(Edition(3), after.Installed);
        }
    }

    [Fact]
    public void A_scene_opened_alone_first_finishes_the_change_that_a_killed_run_left_half_done()
    {
        using var content = new TempFolder();
        content.Write("scenes/start.scene.json", """{ "objects": [{ "SlowStoredUpdate": {} }] }""");
        content.Write(
            "scenes/alone.scene.json",
            """{ "needs": { "services": true, "without": ["PatcherSDK", "HalvoSDK"] }, "objects": [] }"""
        );
        content.Write("config.json", _site.Config());
        content.Write("Android/config.json", _site.Config());
        using var data = new TempFolder();
        _site.Publish(2, Enumerable.Range(0, 8).ToDictionary(n => $"folder/{n}", n => $"2:{n}".PadRight(40_000)));
        using (var game = new GameProcess(["--content", content.Path, "--data-dir", data.Path, "--size", "64x64"]))
        {
            // The change is watched on disk: its callbacks reach the log only on a later frame, by when a loaded
            // machine may have let it finish.
            game.WaitUntil(
                () => Directory.EnumerateFiles(data.Path, "pending.json", SearchOption.AllDirectories).Any(),
                "a change written down"
            );
            game.Kill();
        }
        // Runs the other scene for one frame in a process of its own and gives back both output
        // streams, so that a message is found in whichever it was written to.
        string[] Alone()
        {
            using var alone = new GameProcess([
                "--content",
                content.Path,
                "--data-dir",
                data.Path,
                "--scene",
                "alone",
                "--frames",
                "1",
                "--size",
                "64x64",
            ]);
            alone.WaitForExit();
            return [.. alone.Output, .. alone.Errors];
        }

        // The two calls are two runs in order. The first meets the change left behind and says so;
        // the second must find nothing left, which shows that the first dealt with it.
        Assert.Contains(Alone(), line => line.Contains("left a change to the resources half done"));
        Assert.DoesNotContain(Alone(), line => line.Contains("half done"));
    }

    /// <summary>
    /// The partial file is named by the hash of the full content. "con" is a true beginning and
    /// "content" is complete, so it needs no request; the third is too long and the last has the
    /// right length but the wrong bytes, so one request has to bring the content.
    /// </summary>
    [Theory]
    [InlineData("con", 1)]
    [InlineData("content", 0)]
    [InlineData("content and more", 1)]
    [InlineData("CONTENT", 1)]
    public void A_partial_file_is_continued_kept_or_replaced(string partial, int requests)
    {
        _site.Publish(2, new() { ["a"] = "content" });
        _data.Write($"work/staging/base/{PatchSite.HashOf("content")}.part", partial);
        using var patcher = new PatcherGame(_site.Config(), _data);

        Assert.Equal(
            (RVPatcherErr.Ok, "content", requests),
            (patcher.Update(), patcher.Installed["a"], _site.RequestsFor("content"))
        );
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_change_that_cannot_be_finished_gives_way_to_the_package_and_blocks_no_later_one(bool downloadsAreGone)
    {
        _site.Publish(2, new() { ["a"] = "two", ["z"] = "two too" });
        // A folder with a file in it stands where the file `z` has to go, so the change fails
        // after it has begun.
        _data.Write("resources/z/obstacle", "");
        using (var failing = new PatcherGame(_site.Config(), _data))
            Assert.Equal(RVPatcherErr.FileOperation, failing.Update());
        // Stands for a temporary file that a killed run left among the resources.
        _data.Write("resources/.killed.tmp", "");
        if (downloadsAreGone)
            Directory.Delete(_data["work/staging"], recursive: true);

        using var patcher = new PatcherGame(_site.Config(), _data);
        // The package's version is back, and Single fails if `a` from the broken change or the
        // temporary file is still listed. The obstacle belongs to no manifest and stays.
        Assert.Equal(("1.0", "z/obstacle"), (RVPatcherSDK.GetLocalResVersion(), patcher.Installed.Keys.Single()));

        _site.Publish(3, new() { ["a"] = "three" });
        Assert.Equal((RVPatcherErr.Ok, "three"), (patcher.Update(), patcher.Installed["a"]));
    }

    [Fact]
    public void A_text_is_cut_between_characters_and_a_cut_path_is_refused()
    {
        // In UTF-8 these characters take three bytes each: two fill 6 of the 8 bytes and a third
        // would need 9, so it is left out whole instead of being split.
        Span<byte> field = stackalloc byte[8];
        CText.Write("资源更新", field);
        Assert.Equal("资源", CText.Read(field));

        // Five folder names of 100 characters push the path past 500. The start must fail with a
        // message, where a silently shortened path would lead to another folder.
        var deep = Path.Join([_data.Path, .. Enumerable.Repeat(new string('d', 100), 5)]);
        using var game = TestGame.Start(new() { DataDirectory = deep });
        Assert.Contains("too long", game.Await(new Orbix.PatcherSDK.PatcherSDKManager().Start())?.Message);
    }

    /// <summary>Updates slowly into the folders that the game itself reads, slowly enough to be killed midway.</summary>
    private sealed class SlowStoredUpdate : Component
    {
        protected override void OnStart()
        {
            // The component pumps the callbacks itself on each frame.
            FrameLoop.Add(FramePhase.Update, () => RVPatcherSDK.RunCallbacks());
            string[] folders = [Orbix.LocalStorage.VirtualDisk, Path.Join(Orbix.LocalStorage.Root, "Patcher")];
            // The folders are created first, since InitSDK is handed their paths.
            Array.ForEach(folders, folder => Directory.CreateDirectory(folder));
            string config = File.ReadAllText(Path.Join(Application.ContentDirectory, "config.json"));
            RVPatcherSDK.EnableDebugModel(true);
            RVPatcherSDK.InitSDK(config, 0, new(folders[0], folders[1]), "", "");
            RVPatcherSDK.SetMaxSpeed(800);
            RVPatcherSDK.SetWriteLimit(100_000);
            RVPatcherSDK.DoUpdateBaseResource(false);
        }
    }

    private sealed class SlowUpdate : Component
    {
        protected override void OnStart()
        {
            RVPatcherSDK.EnableDebugModel(true);
            PatcherGame.Init(File.ReadAllText(Path.Join(Application.ContentDirectory, "config.json")));
            // The limits are set after InitSDK and before the update begins, so that the run is
            // slow from its first byte.
            RVPatcherSDK.SetMaxSpeed(800);
            RVPatcherSDK.SetWriteLimit(600_000);
            RVPatcherSDK.DoUpdateBaseResource(false);
        }
    }

    [Fact]
    public void A_link_in_a_files_place_is_replaced_or_removed_and_never_followed()
    {
        using var patcher = new PatcherGame(_site.Config(), _data);
        string resources = Path.Join(Application.DataDirectory, "resources");
        string mine = Path.Join(resources, "mine");
        File.WriteAllText(mine, "kept");
        // The link stands where the patch `a` will be written and leads to a file that must
        // survive. Writing through it would leave "patched" in `mine`.
        File.CreateSymbolicLink(Path.Join(resources, "a"), mine);

        _site.Publish(2, new() { ["a"] = "patched" });
        Assert.Equal(RVPatcherErr.Ok, patcher.Update());
        Assert.Null(new FileInfo(Path.Join(resources, "a")).LinkTarget);
        Assert.Equal(("patched", "kept"), (File.ReadAllText(Path.Join(resources, "a")), File.ReadAllText(mine)));

        // The first update left an ordinary file here, so the link is put back to test removal as
        // well: version 3 no longer lists `a`.
        File.Delete(Path.Join(resources, "a"));
        File.CreateSymbolicLink(Path.Join(resources, "a"), mine);
        _site.Publish(3, new() { ["b"] = "other" });
        Assert.Equal(RVPatcherErr.Ok, patcher.Update());
        Assert.False(Path.Exists(Path.Join(resources, "a")) || File.Exists(Path.Join(resources, "a")));
        Assert.Equal("kept", File.ReadAllText(mine));
    }
}
