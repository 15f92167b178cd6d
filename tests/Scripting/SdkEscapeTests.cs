/*
 * Drives SDK calls from Lua scripts in a running game and checks which addresses, folders and
 * files they accept. The constructor sets the scene for each test case: a patch site, a folder
 * outside the data directory that holds the canary, links and playlists that lead there, and the
 * Lua globals that the script texts use. A script reports through the Lua global answer, which
 * Outcome and Answer clear before they run it. The theory expects a refusal, thrown or given to a
 * callback; the last test expects the same SDKs to deliver.
 */
using System.Globalization;
using Patcher;
using Tolvara.Tests.Update;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// Addresses, folders and files that a script hands to the SDKs it drives: each way out is refused with its own line
/// and leaves the canary outside as it was, and honest uses of every kind still work.
/// </summary>
public sealed class SdkEscapeTests : IDisposable
{
    /// <summary>
    /// The patch site publishes another text under the canary's file name, so an overwritten canary
    /// no longer compares equal to this one.
    /// </summary>
    private const string Secret = "canary-5813";
    /// <summary>
    /// This and the next text are fragments, matched with Contains, so the full message may add the
    /// name that was refused.
    /// </summary>
    private const string SdkPlace = "is not a place that a script may name to an SDK";
    private const string Address = "is not an address that a script may open";

    /// <summary>
    /// The folder and the site come before the game and are released after it, because the
    /// constructor and the scripts use their paths and address while the game runs.
    /// </summary>
    private readonly TempFolder _outside = new();
    private readonly PatchSite _site = new();
    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });

    public SdkEscapeTests()
    {
        _game.LoadScene("login");
        // Gives the patcher's callbacks a turn in the update phase; the download in the honest
        // test waits for one of them.
        FrameLoop.Add(FramePhase.Update, () => RVPatcherSDK.RunCallbacks());
        // If a patch reached the outside folder, planted.txt would show up in the listing that the
        // theory compares, and canary.txt would read "patched".
        _site.Publish(1, new() { ["canary.txt"] = "patched", ["planted.txt"] = "planted" });
        // Both the refused downloads and the honest one ask for this file, so they differ in their
        // destination and not in their source.
        _site.Folder.Write("file.txt", "fetched");
        _outside.Write("canary.txt", Secret);
        _outside.Write("config.json", _site.Config());
        File.Copy(Path.Join(Application.ContentDirectory, "generated/Movie/fireflies.mkv"), _outside["secret.mkv"]);
        string data = Application.DataDirectory;
        // Both links have names inside the data directory but lead out of it, so a check of the
        // path's text alone would let a download through them overwrite the canary.
        Directory.CreateSymbolicLink(Path.Join(data, "linkdir"), _outside.Path);
        File.CreateSymbolicLink(Path.Join(data, "note.txt"), _outside["canary.txt"]);
        // A playlist of one segment, the movie outside: followed, it plays that movie and makes a cover of it.
        string playlist =
            $"#EXTM3U\n#EXT-X-TARGETDURATION:5\n#EXTINF:5.0,\nfile://{_outside["secret.mkv"]}\n#EXT-X-ENDLIST\n";
        File.WriteAllText(Path.Join(data, "list.m3u8"), playlist);
        // The same playlist under a movie's extension gets past the check on the file's kind and
        // has to be stopped at the decoder, hence the two different refusals expected for the two
        // names.
        File.WriteAllText(Path.Join(data, "list.mkv"), playlist);
        // With two dollar signs, double braces insert C# values and single ones stay Lua's. The
        // [==[ ]==] brackets take the configuration and the playlist with their quotes and line
        // breaks unescaped.
        _game.Lua(
            $$"""
            outside, data, site, package = "{{_outside.Path}}", "{{data}}", "{{_site.Url()}}", "{{Package.Address}}"
            config, playlist = [==[{{_site.Config()}}]==], [==[{{playlist}}]==]
            function play(path)
                local done = RVPlayVideoCallback()
                done.OnComplete = function() answer = 'played' end
                done.OnFail = function(_, message) answer = message end
                ActivitySDK.PlayVideoWithPath(path, done)
            end
            function upload(name, bytes)
                local bean = BucketUploadBean()
                bean.businessType, bean.customFileName, bean.fileData = 'test', name, bytes
                local done = BucketVideoUploadCallback()
                done.OnSucceed = function() answer = 'covered' end
                done.OnFail = function(_, message) answer = message end
                BucketApi.UploadVideo(bean, done)
            end
            """
        );
    }

    /// <summary>
    /// The game goes first, so that it no longer runs when the site it talks to and the folder its
    /// links point at are removed.
    /// </summary>
    public void Dispose()
    {
        _game.Dispose();
        _site.Dispose();
        _outside.Dispose();
    }

    // Each script, and the line that refuses it: thrown at the script's line, or given to its callback.
    public static TheoryData<string, string> Escapes =>
        new()
        {
            // The game sets the patcher up: a script that would start it again, with a server, key or folders of its
            // own, is refused before the library hears of it.
            { "RVPatcherSDK.Uninit()", "RVPatcherSDK.Uninit is out of scripts' reach" },
            {
                """
                    RVPatcherSDK.InitSDK(config, 0, RVPatcherPathInfo(outside, data .. '/programs'), '1', '1')
                    RVPatcherSDK.DoUpdateBaseResource(false)
                    """,
                "RVPatcherSDK.InitSDK is out of scripts' reach"
            },
            {
                "return RVPatcherSDK.Init(outside .. '/config.json', 0, RVPatcherPathInfo(data, data), '1', '1')",
                "RVPatcherSDK.Init is out of scripts' reach"
            },
            {
                "return RVPatcherSDK.SetResDirMapping(outside, outside)",
                "RVPatcherSDK.SetResDirMapping is out of scripts' reach"
            },
            { "return RVPatcherSDK.DownloadFileRequest(site .. '/file.txt', 'linkdir', 'canary.txt', nil)", SdkPlace },
            { "return RVPatcherSDK.DownloadFileRequest(site .. '/file.txt', '.', 'note.txt', nil)", SdkPlace },
            {
                "return RVPatcherSDK.DownloadFileRequest('file://' .. outside .. '/canary.txt', '.', 'x', nil)",
                Address
            },
            { "SceneObject('view'):Add(WebView):Load('file://' .. outside .. '/canary.txt')", Address },
            { "ActivitySDK.PlayVideoWithPath('file://' .. outside .. '/secret.mkv', nil)", Address },
            { "return WebRequest.Get('file://' .. outside .. '/canary.txt')", Address },
            { "return WebRequest.Post('ftp://127.0.0.1/canary.txt', '')", Address },
            { "return WebRequest.Get('http://192.0.2.1/canary.txt')", Address },
            { "HTTPTextureData('file://' .. outside .. '/canary.txt', nil)", Address },
            { "WebSocketClient('ws://192.0.2.1/chat')", "a socket goes only to ws and wss on this machine" },
            { "WebSocketClient('ftp://127.0.0.1/chat')", "a socket goes only to ws and wss on this machine" },
            { "play(data .. '/list.m3u8')", "A video is one movie file" },
            { "play(data .. '/list.mkv')", "the decoder failed" },
            { "upload('clip.mp4', playlist)", "ffmpeg could not read the video" },
        };

    /// <summary>
    /// Runs once for each pair in Escapes, and each run gets a game, site and canary of its own, so
    /// one script's effects cannot hide another's.
    /// </summary>
    [Theory]
    [MemberData(nameof(Escapes))]
    public void No_sdk_carries_a_script_outside_and_each_refusal_names_itself(string script, string refusal)
    {
        string outcome = Outcome(script);
        // An empty outcome means that the script raised nothing, so the refusal has to come
        // through its callback into answer. A thrown refusal must instead begin with the script's
        // name and line, such as "test:1: ".
        if (outcome.Length == 0)
        {
            _game.WaitUntil(() => _game.Lua("return answer") is not null);
            outcome = (string)_game.Lua("return answer")!;
        }
        else
            Assert.Matches(@"^test:\d+: ", outcome);
        // Lets the game run on after the refusal, so that work started in spite of it has time to
        // touch the folder before it is inspected.
        _game.Run(0.5);

        Assert.Contains(refusal, outcome);
        Assert.Equal(Secret, File.ReadAllText(_outside["canary.txt"]));
        // Exactly the three files that the constructor put there may remain; an extra file fails
        // this as surely as a missing one.
        Assert.Equal(
            ["canary.txt", "config.json", "secret.mkv"],
            Directory.GetFileSystemEntries(_outside.Path).Select(Path.GetFileName).Order()
        );
    }

    /// <summary>
    /// Compares the refusal for a file that exists with the one for a file that does not; if they
    /// differed, a script could probe for files by reading the message.
    /// </summary>
    [Fact]
    public void A_refused_configuration_says_nothing_of_whether_it_is_there()
    {
        // Behind the surface the rule still holds for whatever a script's call leads to.
        string Refusal(string name)
        {
            // Marks the C# call below as made on a script's behalf. Each entry needs its matching
            // leave, so that stands in the finally, where a refusal cannot skip it.
            FileConfinement.EnterScriptCall();
            try
            {
                var paths = new RVPatcherPathInfo(Application.DataDirectory, Application.DataDirectory);
                RVPatcherSDK.Init(Path.Join(_outside.Path, name), 0, paths, "1", "1");
                // Reached when Init is not refused; the empty text then fails the Contains check
                // of the test.
                return "";
            }
            catch (UnauthorizedAccessException refusal)
            {
                // The two file names differ by design, so the name is cut out and the rest of the
                // messages can be compared.
                return refusal.Message.Replace(name, "", StringComparison.Ordinal);
            }
            finally
            {
                FileConfinement.LeaveScriptCall();
            }
        }

        Assert.Contains(SdkPlace, Refusal("config.json"));
        Assert.Equal(Refusal("config.json"), Refusal("missing.json"));
    }

    [Fact]
    public void Honest_uses_of_the_sdks_still_work()
    {
        string data = Application.DataDirectory;
        // The folders are made before the patcher and the download are pointed at them.
        foreach (var folder in (string[])["res", "work", "downloads"])
            Directory.CreateDirectory(Path.Join(data, folder));

        // The patcher is already set up by the game, so it is shut down first and then started
        // with this test's site and folders.
        RVPatcherSDK.Uninit();
        int code = RVPatcherSDK.InitSDK(
            _site.Config(),
            0,
            new RVPatcherPathInfo(Path.Join(data, "res"), Path.Join(data, "work")),
            "1",
            "1"
        );
        // Hands the result of InitSDK to Lua, where the script joins it to the download's result:
        // "0 0" means that both gave 0.
        _game.Lua($"code = {code}");
        Assert.Equal(
            "0 0",
            Answer(
                """
                local done = RVPatcherSDKDownloadCallback()
                done.OnDownloadResult = function(result) answer = code .. ' ' .. result end
                RVPatcherSDK.DownloadFileRequest(site .. '/file.txt', 'downloads', 'got.txt', done)
                """
            )
        );
        Assert.Equal("fetched", File.ReadAllText(Path.Join(data, "downloads/got.txt")));
        // The first word tells whether the packaged configuration contains "servers" in quotes,
        // and the second is the site's file, so one answer covers both kinds of address.
        Assert.Equal(
            "true fetched",
            Answer(
                """
                async(function()
                    local packaged = await(WebRequest.Get(package .. '/Android/config.json'):Send()).Text
                    answer = tostring(packaged:find('"servers"') ~= nil) .. ' ' .. await(WebRequest.Get(site .. '/file.txt'):Send()).Text
                end)
                """
            )
        );
        Assert.Equal("played", Answer("play('generated/Movie/fireflies.mkv')"));
    }

    /// <summary>
    /// Clears answer first, since a value left by an earlier script would end the wait at once. The
    /// invariant culture keeps the text of a number the same on each machine.
    /// </summary>
    private string Answer(string script)
    {
        _game.Lua("answer = nil");
        _game.Lua(script);
        _game.WaitUntil(() => _game.Lua("return answer") is not null);
        return Convert.ToString(_game.Lua("return answer"), CultureInfo.InvariantCulture)!;
    }

    // The error that refused the script, or nothing for a script that returns nothing and awaits its callback.
    private string Outcome(string script)
    {
        _game.Lua("answer = nil");
        object? value;
        try
        {
            value = _game.Lua(script);
        }
        catch (LuaException exception)
        {
            return exception.Message;
        }
        // A script that was neither refused nor left waiting for a callback, such as one whose
        // download call returned a value, fails here instead of hanging in the wait.
        Assert.Null(value);
        return "";
    }
}
