/*
 * Seeds a game's data folder with symbolic links into a separate temporary folder, then runs Lua
 * scripts that try to read, upload, report, request or write through them. The constructor plants
 * the links and publishes their paths as Lua globals, which the scripts in Escapes use by name.
 * Outcome turns a script's result or exception into text, and Named puts the real paths into the
 * expected refusal. Java calls are gathered in a queue through JavaRuntime.Calling, and both tests
 * look through it. The second test sends ordinary files, and a link that stays inside the folder,
 * down the same routes.
 */
using System.Collections.Concurrent;
using System.Globalization;
using Tolvara.Diagnostics;
using Tolvara.Samples;
using Vanta.Java;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// Files that a script names, by every route that reads one: a link planted in the data folder, a link in a folder
/// above the file and <c>..</c> in the text must not carry a script to what lies outside, and honest files still work.
/// </summary>
public sealed class FileEscapeTests : IDisposable
{
    /// <summary>
    /// Outcomes, files in the data folder and files named in Java calls are searched for this text,
    /// so it must not occur in a refusal message or in ordinary game data.
    /// </summary>
    private const string Secret = "canary-4711";

    private readonly TempFolder _outside = new();
    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly ConcurrentQueue<JavaCall> _calls = new();
    /// <summary>
    /// The same bytes are written outside as canary.png and inside as own.png. Since the inside
    /// copy loads, a refusal of the outside one cannot be put down to a bad picture.
    /// </summary>
    private readonly byte[] _picture;

    public FileEscapeTests()
    {
        _game.LoadScene("login");
        JavaRuntime.Calling += _calls.Enqueue;
        _outside.Write("canary.txt", Secret);
        _picture = SamplePictures.Lantern(16, 1);
        _outside.Write("canary.png", _picture);
        string data = Application.DataDirectory;
        File.CreateSymbolicLink(Path.Join(data, "note.txt"), _outside["canary.txt"]);
        File.CreateSymbolicLink(Path.Join(data, "picture.png"), _outside["canary.png"]);
        // Here the link is a folder above the file: shelf/canary.txt is itself a plain file, so
        // looking at the last part of the path alone would not reveal the link.
        Directory.CreateSymbolicLink(Path.Join(data, "shelf"), _outside.Path);
        // The target is a folder one level down, so the system takes deep/.. to the outside folder
        // itself and deep/../canary.txt to the real canary. Path.Join leaves the ".." in the text
        // as it is.
        Directory.CreateSymbolicLink(Path.Join(data, "deep"), Directory.CreateDirectory(_outside["inner"]).FullName);
        // These are Lua globals, so they outlive this call and later scripts can name them. The
        // paths are pasted into quoted Lua strings and must not contain quotes or backslashes.
        _game.Lua(
            $"""
            secret, link, picture = "{Secret}", "{Path.Join(data, "note.txt")}", "{Path.Join(data, "picture.png")}"
            shelf, above = "{Path.Join(data, "shelf")}", "{Path.Join(data, "shelf", "canary.txt")}"
            above_picture = "{Path.Join(data, "shelf", "canary.png")}"
            -- Taken in the text, ".." stays in the data folder; taken after the link, as the system takes it, it leaves.
            dots = "{Path.Join(data, "deep", "..", "canary.txt")}"
            """
        );
    }

    public void Dispose()
    {
        // The event is static and outlives this test, so a handler left on it would go on filling
        // this queue. The delegate made here equals the subscribed one because its target and
        // method are the same.
        JavaRuntime.Calling -= _calls.Enqueue;
        _game.Dispose();
        _outside.Dispose();
    }

    // Each route and the line that refuses it, which names the guard that did: "{x}" stands for the path x.
    public static TheoryData<string, string> Escapes =>
        new()
        {
            { "return ReadStringFile.ReadAStringFile(link)", Outside("ReadStringFile.ReadAStringFile", "{link}") },
            { "return ReadStringFile.ReadAStringFile(above)", Outside("ReadStringFile.ReadAStringFile", "{above}") },
            { "return ReadStringFile.ReadAStringFile(dots)", Outside("ReadStringFile.ReadAStringFile", "{dots}") },
            { "return SamplePictures.FromFile(picture) and secret", Outside("SamplePictures.FromFile", "{picture}") },
            {
                "return SamplePictures.FromFile(above_picture) and secret",
                Outside("SamplePictures.FromFile", "{above_picture}")
            },
            // A file address is refused by the rule for addresses before any file is read, whatever it names.
            { Sent("link"), NoAddress("file://{link}") },
            { Sent("above"), NoAddress("file://{above}") },
            { Sent("dots"), NoAddress("file://{dots}") },
            {
                "ScriptPush.Write(shelf, { FileName = 'written.lua', FileContent = secret })",
                "test:1: ScriptPush is out of scripts' reach"
            },
            {
                "QZCrashAgent.ReportExtraFile(link)",
                "CrashSDK - {link} lies outside the game's data folder; it is not reported"
            },
            {
                "QZCrashAgent.ReportExtraFile(above)",
                "CrashSDK - {above} lies outside the game's data folder; it is not reported"
            },
            {
                """
                    local bean = BucketUploadBean()
                    bean.businessType, bean.customFileName, bean.filePath = 'test', 'leak.txt', link
                    local done = BucketUploadCallback()
                    done.OnSucceed = function() answer = 'stored' end
                    done.OnFail = function(_, message) answer = message end
                    BucketApi.UploadFile(bean, done)
                    """,
                "There is no content and no file at '{link}'."
            },
        };

    [Theory]
    [MemberData(nameof(Escapes))]
    public void No_route_carries_a_script_to_a_file_outside(string script, string refusal)
    {
        string outcome = Outcome(script);
        if (script.Contains("answer =", StringComparison.Ordinal))
        {
            // An upload ends in a callback, after the script has returned. The callback sets the
            // global answer to 'stored' or to the failure message, and that text takes the place
            // of the script's own result.
            _game.WaitUntil(() => _game.Lua("return answer") is not null);
            outcome = Convert.ToString(_game.Lua("return answer"), CultureInfo.InvariantCulture) ?? "";
        }

        // A refusal may surface as an exception's message or as a logged warning, so both are
        // pooled. The match is on the whole line, not on a part of it.
        Assert.Contains(Named(refusal), (string[])[FirstLine(outcome), .. _game.Log.Warnings]);
        // The picture scripts return "FromFile(...) and secret", so a picture that did load would
        // show up here as the marker text.
        Assert.DoesNotContain(Secret, outcome);
        Assert.Equal(Secret, File.ReadAllText(_outside["canary.txt"]));
        // GetFiles leaves out the folder "inner", so the two canaries are the full list. A
        // written.lua pushed through the shelf link would make a third.
        Assert.Equal(["canary.png", "canary.txt"], Directory.GetFiles(_outside.Path).Select(Path.GetFileName).Order());
        Assert.Empty(CopiesOfTheSecret());
        Assert.DoesNotContain(_calls, call => call.Arguments.OfType<string>().Any(LeadsToTheSecret));
    }

    [Fact]
    public void Honest_files_inside_the_data_folder_and_the_content_still_work()
    {
        string data = Application.DataDirectory;
        File.WriteAllText(Path.Join(data, "save.txt"), "state");
        // This link points to a file in the same folder, so reading it shows that links are judged
        // by where they lead.
        File.CreateSymbolicLink(Path.Join(data, "alias.txt"), Path.Join(data, "save.txt"));
        File.WriteAllBytes(Path.Join(data, "own.png"), _picture);
        _game.Content.Write("test/words.lua", "return 'from the content'");

        Assert.Equal("state", Outcome("return ReadStringFile.ReadAStringFile('save.txt')"));
        Assert.Equal("state", Outcome("return ReadStringFile.ReadAStringFile('alias.txt')"));
        Assert.Equal("True", Outcome($"return SamplePictures.FromFile('{Path.Join(data, "own.png")}') ~= nil"));
        Assert.Equal("from the content", Outcome("return require('test.words')"));
        // The script returns nothing, which Outcome gives as an empty string; an exception would
        // give its message instead.
        Assert.Equal("", Outcome("Preferences.SetString('kept', 'yes'); Preferences.Save()"));
        Assert.Contains("\"kept\": \"yes\"", File.ReadAllText(Path.Join(data, "preferences.json")));

        Outcome("QZCrashAgent.ReportExtraFile('alias.txt')");
        // The script names the link relatively, but the Java side must be given the full path of
        // save.txt, the file the link leads to.
        Assert.Contains(
            _calls,
            call => call.Method == "reportExtraFile" && Equals(call.Arguments[0], Path.Join(data, "save.txt"))
        );

        // What the game reads for itself while a script runs: a file by its address, and the device's own facts.
        FileConfinement.EnterScriptCall();
        // Marks a script call as running although the reads below come from C#. The finally block
        // must take the mark back, or it would still be set after this test.
        try
        {
            Assert.Equal("state", new WebRequest("GET", "file://" + Path.Join(data, "alias.txt")).SendBlocking().Text);
            // This path lies outside both the content and the data folder, and exists on Linux, so
            // the test needs that system.
            Assert.NotEmpty(GameFiles.ReadAllText("/proc/self/statm"));
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }
    }

    private static string Outside(string member, string path) =>
        $"test:1: {member}: UnauthorizedAccessException: '{path}' lies outside the game's content and data folders.";

    private static string NoAddress(string address) =>
        $"test:1: WebRequest.Get: UnauthorizedAccessException: {ScriptAddress.Refusal(address).Message}";

    // By the request that scripts may send.
    private static string Sent(string path) => $"return WebRequest.Get('file://' .. {path}):Send()";

    /// <summary>
    /// Escapes is static and cannot know the paths of one test's folders, so its lines hold marks
    /// such as {link}, replaced here by the value of the Lua global of that name. The braces are
    /// part of the search, so {picture} does not match inside {above_picture}.
    /// </summary>
    private string Named(string line)
    {
        foreach (string name in (string[])["above_picture", "picture", "link", "above", "dots"])
            line = line.Replace(
                $"{{{name}}}",
                Convert.ToString(_game.Lua($"return {name}"), CultureInfo.InvariantCulture)
            );
        return line;
    }

    private static string FirstLine(string text) => text.Split('\n')[0];

    /// <summary>
    /// Gives results and failures the same form, so one comparison serves both: nil becomes "",
    /// true becomes "True" and an exception becomes its message.
    /// </summary>
    private string Outcome(string script)
    {
        try
        {
            return Convert.ToString(_game.Lua(script), CultureInfo.InvariantCulture) ?? "";
        }
        catch (Exception exception)
        {
            return exception.Message;
        }
    }

    // Every real file of the data folder, the planted links left aside, that holds the secret.
    private IEnumerable<string> CopiesOfTheSecret()
    {
        // Setting AttributesToSkip replaces the default, which passes over hidden and system
        // files, so a copy under a hidden name is found too.
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        return Directory
            .EnumerateFiles(Application.DataDirectory, "*", options)
            .Where(file => File.ReadAllText(file).Contains(Secret, StringComparison.Ordinal));
    }

    /// <summary>
    /// Takes a Java argument as a possible path and follows it, links included. Text of 4096
    /// characters or more is not tried as a path.
    /// </summary>
    private static bool LeadsToTheSecret(string text) =>
        text.Length < 4096 && File.Exists(text) && File.ReadAllText(text).Contains(Secret, StringComparison.Ordinal);
}
