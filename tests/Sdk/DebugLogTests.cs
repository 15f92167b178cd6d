/*
 * Feeds errors, log lines and file reports to the debug SDK inside a running login scene and reads
 * back what it stored under the StandIns folder. Errors arrive either through the game's log or
 * through a QZDebugAgent, and LastReport parses the newest stored one. File reports answer through
 * callbacks, which the inherited Answer waits for while it steps the game.
 */
using System.Linq.Expressions;
using Newtonsoft.Json.Linq;
using QZDebug;
using static QZDebug.EQZDebugReportFilesResultCode;
using static QZDebug.QZPublicDefine;

namespace Tolvara.Tests.Sdk;

public sealed class DebugLogTests : SdkGame
{
    /// <summary>
    /// Reads the file anew at each use. It holds one JSON object per line, and the trim drops the
    /// final newline, which would otherwise make the last piece empty.
    /// </summary>
    private static JObject LastReport => JObject.Parse(Stored("debug-log/exceptions.jsonl").TrimEnd().Split('\n')[^1]);

    [Theory]
    [InlineData(LogKind.Exception, "NullReferenceException: not set", "CSharp|NullReferenceException|not set|2|")]
    [InlineData(
        LogKind.Error,
        "Unhandled Exception: System.IO.IOException: disk full at A.B() at C.D()",
        "CSharp|IOException|disk full|1|A.B(),C.D()"
    )]
    [InlineData(
        LogKind.Exception,
        "LuaException: a.lua:3: boom\nstack traceback:\n\ta.lua:3: in f",
        "Lua|LuaException| boom|2|a.lua:3: in f"
    )]
    [InlineData(LogKind.Assertion, "odd", "CSharp|VantaAssert|odd|0|")]
    public void A_logged_error_becomes_a_structured_report(LogKind kind, string message, string expected)
    {
        // Without a trace added by the log, the stack in the report can come from the message
        // alone: "at A.B() at C.D()" gives two frames, "odd" gives none.
        Log.SetStackTracePolicy(kind, StackTracePolicy.None);
        Log.Write(kind, message);

        var report = LastReport;
        Assert.Equal(
            expected,
            $"{report["category"]}|{report["name"]}|{report["reason"]}|{report["priority"]}|{string.Join(',', report["stack"]!)}"
        );
        Assert.Equal(Engine.Version, (string?)report["extras"]!["VantaVersion"]);
        if (kind == LogKind.Exception)
            Game.Log.Expect(message);
    }

    [Fact]
    public void Lines_carry_the_source_user_and_role()
    {
        Sdk.DebugSDKSetUserID("u1");
        Sdk.DebugSDKSetRoleID("r2");
        Log.Warning("careful");
        Assert.EndsWith("W 1265 user=u1 role=r2 [Vanta:Warning] careful\n", Stored("debug-log/lines.log"));
    }

    [Fact]
    public void An_exception_from_generated_code_is_reported_at_the_SDKs_own_priority()
    {
        // A compiled expression has no source file or line, so this exception's trace has a frame
        // without them.
        var thrower = Expression
            .Lambda<Action>(Expression.Throw(Expression.Constant(new IOException("gone"))))
            .Compile();
        var agent = new QZDebugAgent();

        agent.ReportException(Record.Exception(thrower), "while saving", ExceptionPriority.High);
        // Sent last on purpose: if this category were stored, LastReport would show "dropped" and
        // not the IOException.
        agent.ReportUserException(
            ExceptionCategory.OC,
            "dropped",
            "unknown to Android",
            null,
            null,
            ExceptionPriority.Low
        );

        Assert.Equal(
            ("IOException", "gone\n***while saving", 300),
            ((string?)LastReport["name"], (string?)LastReport["reason"], (int)LastReport["priority"]!)
        );
        Assert.NotEmpty(LastReport["stack"]!);
    }

    [Theory]
    [InlineData("save.txt", RESULT_SUCCESS, "0.5 1")]
    [InlineData("missing.txt", RESULT_ERROR_FILE_NO_EXIST, "")]
    [InlineData(null, RESULT_ERROR_FILE_LIST_EMPTY, "")]
    public void A_file_report_gives_its_progress_and_then_one_finish(
        string? file,
        EQZDebugReportFilesResultCode expected,
        string progress
    )
    {
        Game.Content.Write("save.txt", "state");
        List<float> steps = [];

        var (code, task) = Answer<(EQZDebugReportFilesResultCode, string)>(done =>
            new QZDebugAgent().ReportFiles(
                file is null ? [] : [Game.Content[file]],
                "why",
                new() { OnProgress = steps.Add, OnFinish = (code, _, task) => done((code, task)) }
            )
        );

        // One existing file gives two steps, 0.5 and 1. The two failing cases finish without a
        // step.
        Assert.Equal((expected, progress), (code, string.Join(' ', steps)));
        Assert.Equal(
            code == RESULT_SUCCESS ? "state" : "",
            task == "" ? "" : Stored($"debug-log/reports/{task}/0-save.txt")
        );
    }
}
