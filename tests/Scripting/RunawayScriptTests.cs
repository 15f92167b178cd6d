/*
 * Runs Lua that does not come to an end and checks that its time budget stops it while the game
 * keeps stepping. Each test starts a game from a few in-memory content files, with Settings giving
 * a budget of 0.1 s, and takes the interpreter from the ILua service. It then lets a script
 * overrun, steps some frames, and looks at the error, the log and the frame count. A final 'return
 * 1 + 1' shows that the same interpreter still works after being interrupted.
 */
using Orbix;
using Tolvara.Core;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>A script that never ends costs the call it is in; the game goes on, and the next frame is drawn.</summary>
public sealed class RunawayScriptTests
{
    /// <summary>
    /// The budget of 0.1 appears again in the messages that the tests expect, so the two must
    /// change together. The entry path is the file that the tests supply as test/entry.lua.
    /// </summary>
    internal const string Settings = """
        { "$type": "LuaConfig", "LuaFileExtensionName": ".lua", "FrameworkInternalLuaFolderLoadPath": "Assets/Orbix/Lua",
          "EntryLuaFileLoadPath": "Assets/test/entry.lua",
          "ScriptCallBudget": 0.1 }
        """;

    private const string Entry = """
        Game = {}
        function Game:update() if spin == "update" then spin = nil; while true do end end end
        """;

    /// <summary>
    /// The kind selects how the loop is started, and where is the chunk and line that the logged
    /// error must name. Apart from the script row, the text that is run only sets a flag or
    /// registers a function; the loop itself starts in a later call made by the game.
    /// </summary>
    [Theory]
    [InlineData("update", "spin = 'update'", "test/entry.lua:2:")]
    [InlineData("behaviour", "", "test/spinning.lua:1:")]
    [InlineData(
        "timer",
        "Services.Timer:StartCountDown('spin', 10, function() while true do end end)",
        "test/run.lua:1:"
    )]
    [InlineData("event", "EventBus.Register('Spin', function() while true do end end)", "test/run.lua:1:")]
    [InlineData("routine", "async(function() await(Wait.Frames(1)); while true do end end)", "test/run.lua:1:")]
    [InlineData("script", "while true do end", "test/run.lua:1:")]
    public void Each_kind_of_call_fails_alone_and_the_game_goes_on(string kind, string script, string where)
    {
        using TestGame game = ScriptedGame.Start(
            ("Orbix/LuaRuntime.asset.json", Settings),
            ("test/entry.lua", Entry),
            ("test/spinning.lua", "function Update() while true do end end")
        );
        game.Log.Expect("script ran past its budget of 0.1 s");
        LuaInterpreter lua = OrbixCore.Require<ILua>().LuaVM;

        if (kind == "behaviour")
            game.AddScript("spinning", "function Update() while true do end end");
        else
        {
            try
            {
                // Only the script row may throw here, since its loop runs inside this very call.
                // The filter lets an exception from another kind fail the test.
                lua.Run(script, "test/run.lua");
            }
            catch (LuaException error) when (kind == "script")
            {
                // No game code stands between this call and the test, so the error is logged by
                // hand for the assertion that all kinds share.
                Log.Exception(error);
            }
        }
        // Registering a handler does not run it, so this row has to raise the event itself.
        if (kind == "event")
            Guard.Run(() => EventBus.Raise("Spin"));
        long frame = Clock.Frame;
        game.Step(5);

        Assert.Equal(frame + 5, Clock.Frame);
        Assert.Contains(game.Log.Exceptions, logged => logged.Contains(where));
        // A Lua integer arrives as a long, so the expected value is 2L; a boxed int would not be
        // equal.
        Assert.Equal(2L, lua.Run("return 1 + 1")[0]);
    }

    /// <summary>
    /// One call into pattern matching can outlast the budget without returning to Lua code. With no
    /// 'b' in 3000 letters, six lazy repeats try a number of splits that grows with the sixth power
    /// of the length; forty letters under '^(a+)+$' can be grouped in 2^39 ways. The pcall row
    /// shows that a script cannot catch the error and carry on, and the last row that asking for an
    /// infinite match timeout does not lift the budget.
    /// </summary>
    [Theory]
    [InlineData("string.find(('a'):rep(3000), '.-.-.-.-.-.-b')")]
    [InlineData("string.match(('a'):rep(3000), '.-.-.-.-.-.-b')")]
    [InlineData("for _ in string.gmatch(('a'):rep(3000), '.-.-.-.-.-.-b') do end")]
    [InlineData("string.gsub(('a'):rep(3000), '.-.-.-.-.-.-b', 'x')")]
    [InlineData("string.gsub(('a'):rep(3000), '.-.-.-.-.-.-b', function() end)")]
    [InlineData("string.gsub(('a'):rep(1e7), '.', {})")]
    [InlineData("while true do pcall(string.find, ('a'):rep(3000), '.-.-.-.-.-.-b') end")]
    [InlineData("System.Text.RegularExpressions.Regex.IsMatch(('a'):rep(40) .. '!', '^(a+)+$')")]
    [InlineData("System.Text.RegularExpressions.Regex('^(a+)+$'):IsMatch(('a'):rep(40) .. '!')")]
    [InlineData(
        "local Regex = System.Text.RegularExpressions.Regex\n"
            + "Regex('^(a+)+$', 0, Regex.InfiniteMatchTimeout):Match(('a'):rep(40) .. '!')"
    )]
    public void A_long_call_into_compiled_code_fails_at_the_scripts_line_and_the_game_goes_on(string call)
    {
        using TestGame game = ScriptedGame.Start(
            ("Orbix/LuaRuntime.asset.json", Settings),
            ("test/entry.lua", "Game = {}")
        );
        LuaInterpreter lua = OrbixCore.Require<ILua>().LuaVM;

        var error = Assert.Throws<LuaException>(() => lua.Run("local x = 1\n" + call, "test/run.lua"));
        long frame = Clock.Frame;
        game.Step(5);

        Assert.Matches(@"^test/run\.lua:\d: script ran past its budget of 0\.1 s", error.Message);
        Assert.Equal(frame + 5, Clock.Frame);
        Assert.Equal(2L, lua.Run("return 1 + 1")[0]);
    }

    /// <summary>
    /// A repeating timer would cost a full budget each time it fires, so the second overrun removes
    /// it. Each row starts one in a different way and gives the words by which the warning must
    /// identify it: its own name, its object, or its count and interval.
    /// </summary>
    [Theory]
    [InlineData("Services.Timer:StartCountDownLoop('chime', 10, spin)", "the repeating timer 'chime'")]
    [InlineData("Services.Timer:StartCountDownWithObject(10, spin, SceneObject('Bell'), true)", "'Bell'")]
    [InlineData("Services.Timer:StartTimesCountDown(10, 50, spin)", "the timer of 50 times every 10 ms")]
    public void A_repeating_timer_that_runs_past_its_budget_twice_is_removed(string start, string name)
    {
        using TestGame game = ScriptedGame.Start(
            ("Orbix/LuaRuntime.asset.json", Settings),
            ("test/entry.lua", "Game = {}")
        );
        game.Log.Expect("script ran past its budget of 0.1 s");
        LuaInterpreter lua = OrbixCore.Require<ILua>().LuaVM;
        lua.Run("calls = 0\nfunction spin() calls = calls + 1; while true do end end\n" + start, "test/run.lua");

        game.Step(10);

        // Two calls over ten frames, two errors and a single warning: the timer survives its first
        // overrun and is gone after the second.
        Assert.Equal(2L, lua.Run("return calls")[0]);
        Assert.Equal(2, game.Log.Exceptions.Count(logged => logged.Contains("test/run.lua:2: script ran past")));
        Assert.Single(game.Log.Warnings, warning => warning.Contains("removed") && warning.Contains(name));
    }

    /// <summary>
    /// The entry script overruns before it has defined Game. The ILua service must still be there
    /// afterwards, with an interpreter that answers.
    /// </summary>
    [Fact]
    public void An_entry_script_that_never_ends_leaves_the_services_running()
    {
        using TestGame game = ScriptedGame.Start(
            ("Orbix/LuaRuntime.asset.json", Settings),
            ("test/entry.lua", "local started = true\nwhile true do end")
        );
        game.Log.Expect("test/entry.lua:2: script ran past its budget");

        game.Step(2);

        Assert.Equal(2L, OrbixCore.Require<ILua>().LuaVM.Run("return 1 + 1")[0]);
    }
}
