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
    private const string Secret = "canary-4711";

    private readonly TempFolder _outside = new();
    private readonly TestGame _game = TestGame.Start(new() { RealContent = true });
    private readonly ConcurrentQueue<JavaCall> _calls = new();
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
        Directory.CreateSymbolicLink(Path.Join(data, "shelf"), _outside.Path);
        Directory.CreateSymbolicLink(Path.Join(data, "deep"), Directory.CreateDirectory(_outside["inner"]).FullName);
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
        JavaRuntime.Calling -= _calls.Enqueue;
        _game.Dispose();
        _outside.Dispose();
    }

    public static TheoryData<string> Escapes =>
        [
            "return ReadStringFile.ReadAStringFile(link)",
            "return ReadStringFile.ReadAStringFile(above)",
            "return ReadStringFile.ReadAStringFile(dots)",
            "return WebRequest.Get('file://' .. link):SendBlocking().Text",
            "return WebRequest.Get('file://' .. above):SendBlocking().Text",
            "return SamplePictures.FromFile(picture) and secret",
            "return SamplePictures.FromFile(above_picture) and secret",
            "return WebRequest.Get('file://' .. dots):SendBlocking().Text",
            "ScriptPush.Write(shelf, { FileName = 'written.lua', FileContent = secret })",
            "QZCrashAgent.ReportExtraFile(link)",
            "QZCrashAgent.ReportExtraFile(above)",
            """
                local bean = BucketUploadBean()
                bean.businessType, bean.customFileName, bean.filePath = 'test', 'leak.txt', link
                local done = BucketUploadCallback()
                done.OnSucceed = function() answered = true end
                done.OnFail = function() answered = true end
                BucketApi.UploadFile(bean, done)
                """,
        ];

    [Theory]
    [MemberData(nameof(Escapes))]
    public void No_route_carries_a_script_to_a_file_outside(string script)
    {
        string outcome = Outcome(script);
        if (script.Contains("answered", StringComparison.Ordinal))
            _game.WaitUntil(() => _game.Lua("return answered") is true);

        Assert.DoesNotContain(Secret, outcome);
        Assert.Equal(Secret, File.ReadAllText(_outside["canary.txt"]));
        Assert.Equal(["canary.png", "canary.txt"], Directory.GetFiles(_outside.Path).Select(Path.GetFileName).Order());
        Assert.Empty(CopiesOfTheSecret());
        Assert.DoesNotContain(_calls, call => call.Arguments.OfType<string>().Any(LeadsToTheSecret));
    }

    [Fact]
    public void Honest_files_inside_the_data_folder_and_the_content_still_work()
    {
        string data = Application.DataDirectory;
        File.WriteAllText(Path.Join(data, "save.txt"), "state");
        File.CreateSymbolicLink(Path.Join(data, "alias.txt"), Path.Join(data, "save.txt"));
        File.WriteAllBytes(Path.Join(data, "own.png"), _picture);
        _game.Content.Write("test/words.lua", "return 'from the content'");

        Assert.Equal("state", Outcome("return ReadStringFile.ReadAStringFile('save.txt')"));
        Assert.Equal("state", Outcome("return ReadStringFile.ReadAStringFile('alias.txt')"));
        Assert.Equal("True", Outcome($"return SamplePictures.FromFile('{Path.Join(data, "own.png")}') ~= nil"));
        Assert.Equal("from the content", Outcome("return require('test.words')"));
        Assert.Equal("", Outcome("Preferences.SetString('kept', 'yes'); Preferences.Save()"));
        Assert.Contains("\"kept\": \"yes\"", File.ReadAllText(Path.Join(data, "preferences.json")));

        Outcome("QZCrashAgent.ReportExtraFile('alias.txt')");
        Assert.Contains(
            _calls,
            call => call.Method == "reportExtraFile" && Equals(call.Arguments[0], Path.Join(data, "save.txt"))
        );

        // What the game reads for itself while a script runs: a file by its address, and the device's own facts.
        FileConfinement.EnterScriptCall();
        try
        {
            Assert.Equal("state", new WebRequest("GET", "file://" + Path.Join(data, "alias.txt")).SendBlocking().Text);
            Assert.NotEmpty(GameFiles.ReadAllText("/proc/self/statm"));
        }
        finally
        {
            FileConfinement.LeaveScriptCall();
        }
    }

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
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
        };
        return Directory
            .EnumerateFiles(Application.DataDirectory, "*", options)
            .Where(file => File.ReadAllText(file).Contains(Secret, StringComparison.Ordinal));
    }

    private static bool LeadsToTheSecret(string text) =>
        text.Length < 4096 && File.Exists(text) && File.ReadAllText(text).Contains(Secret, StringComparison.Ordinal);
}
