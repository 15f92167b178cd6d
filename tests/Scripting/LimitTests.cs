/*
 * Runs small Lua scripts in an interpreter of its own, beside a started game, and checks where
 * they are stopped and what they may still use. The time tests rely on the short CallBudget set at
 * construction, while the heap tests lift or widen it so that MemoryLimit is what ends the script.
 * After a failure, several tests run a second script on the same interpreter to show that it still
 * works.
 */
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>What a runaway or hostile script meets: a time budget, a heap ceiling and a bridge without the host's tools.</summary>
public sealed class LimitTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly LuaInterpreter _lua = new() { CallBudget = TimeSpan.FromSeconds(0.1) };

    public void Dispose()
    {
        _game.Dispose();
        _lua.Dispose();
    }

    /// <summary>
    /// The loops spin plainly, in a coroutine, under a pcall that catches the error and starts
    /// over, and in a function called back from C#. The budget must end them all, so catching the
    /// error once must not buy a script more time.
    /// </summary>
    [Theory]
    [InlineData("while true do end")]
    [InlineData("local co = coroutine.wrap(function() while true do end end) co()")]
    [InlineData("while true do pcall(function() while true do end end) end")]
    [InlineData("Specimen.Call(function() while true do end end)")]
    public void A_call_past_its_budget_fails_at_its_line_and_the_next_call_runs(string loop)
    {
        var error = Assert.Throws<LuaException>(() => _lua.Run("local x = 1\n" + loop, "game/spin.lua"));

        Assert.Matches(@"^(game/spin\.lua:2: )+script ran past its budget of 0\.1 s", error.Message);
        Assert.Equal("2", _lua.Run("return 1 + 1")[0]!.ToString());
    }

    [Fact]
    public void Waiting_as_for_a_core_on_a_busy_machine_spends_none_of_the_budget()
    {
        // The sleep lasts four times the 0.1 s budget but takes no processor time.
        _lua.Globals["wait"] = new Action(() => Thread.Sleep(TimeSpan.FromSeconds(0.4)));

        // The loop after the wait gives an armed hook instructions to look at.
        Assert.Equal("done", _lua.Run("wait() for i = 1, 1e5 do end return 'done'")[0]);
        // After the same wait a busy loop must still fail, so waiting does not switch the budget
        // off.
        Assert.Throws<LuaException>(() => _lua.Run("wait() while true do end"));
    }

    [Fact]
    public void The_heap_has_a_ceiling_and_the_interpreter_keeps_what_it_had()
    {
        // The ceiling alone must end the script: under the budget too, a busy machine would end it by time first.
        _lua.CallBudget = TimeSpan.Zero;
        // The ceiling is set 8 MiB above what the interpreter already uses, since its own
        // libraries take up part of the heap.
        _lua.MemoryLimit = _lua.MemoryUsed + (8 << 20);
        _lua.Run("kept = { 1, 2, 3 }");

        // At 64 bytes or more a string, 8 MiB is gone after at most 131,072 rounds, long before
        // the loop ends.
        var error = Assert.Throws<LuaException>(() =>
            _lua.Run("local t = {} for i = 1, 1e9 do t[i] = ('x'):rep(64) .. i end")
        );
        Assert.Contains("not enough memory", error.Message);
        // A single request for 1 GiB must fail as well as many small ones.
        Assert.Throws<LuaException>(() => _lua.Run("return ('x'):rep(1 << 30)"));

        // The big table is unreachable by now; collecting it makes room again before the kept
        // table is read.
        _lua.CollectGarbage();
        Assert.Equal("3", _lua.Run("return #kept")[0]!.ToString());
    }

    [Fact]
    public void A_substitution_that_would_outgrow_the_heap_fails_for_want_of_memory()
    {
        _lua.CallBudget = TimeSpan.FromSeconds(10);
        _lua.MemoryLimit = _lua.MemoryUsed + (8 << 20);

        // The 1 MiB subject fits under the ceiling, but 64 letters for each of its own would make
        // 64 MiB.
        var error = Assert.Throws<LuaException>(() => _lua.Run("return (('x'):rep(1 << 20)):gsub('x', ('y'):rep(64))"));

        Assert.Contains("not enough memory", error.Message);
        Assert.Equal("2", _lua.Run("return 1 + 1")[0]!.ToString());
    }

    /// <summary>
    /// A script passes by raising an error or by giving nil first, as load does when it returns nil
    /// and a message.
    /// </summary>
    [Theory]
    [InlineData("return string.dump")]
    [InlineData("return debug.sethook")]
    [InlineData("return load(string.char(27) .. 'Lua')")]
    [InlineData("return System.Type")]
    [InlineData("return System.IO.File")]
    [InlineData("return System.Environment")]
    [InlineData("return System.Diagnostics.Process")]
    [InlineData("return System.AppDomain")]
    [InlineData("return System.Activator")]
    [InlineData("return System.Runtime.InteropServices.Marshal")]
    [InlineData("return System.Reflection.Assembly")]
    [InlineData("return List(System.String)():GetType().Assembly")]
    [InlineData("return Specimen():GetType().Assembly")]
    [InlineData("local f = function() end; local s = Specimen(); s.Callback = f; return s.Callback.Method")]
    [InlineData("local ok, e = pcall(Specimen.Throw); return e.TargetSite")]
    public void Files_processes_environment_reflection_and_interop_are_out_of_reach(string script)
    {
        object?[] results;
        try
        {
            results = _lua.Run(script);
        }
        catch (LuaException)
        {
            return;
        }
        Assert.True(results.Length == 0 || results[0] is null, $"{script} reached {results[0]}");
    }

    /// <summary>
    /// In the last case Replace gives "a#b#", Match gives "bb", and the option 1 is IgnoreCase, so
    /// 'X' matches 'x' and adds "true".
    /// </summary>
    [Theory]
    [InlineData("return System.String.Join('-', { 'a', 'b' })", "a-b")]
    [InlineData("return System.Math.Max(2, 3)", "3")]
    [InlineData("return System.TimeSpan.FromSeconds(90).TotalMinutes", "1.5")]
    [InlineData("local l = List(System.String)(); l:Add('x'); return l[0]", "x")]
    [InlineData("local d = Dictionary(System.String, System.Int32)(); d:Add('a', 1); return d.Count", "1")]
    [InlineData(
        "local R = System.Text.RegularExpressions.Regex\n"
            + "return R.Replace('a1b22', '[0-9]+', '#') .. R('b+'):Match('abbc').Value .. tostring(R.IsMatch('x', 'X', 1))",
        "a#b#bbtrue"
    )]
    public void Plain_types_of_the_base_library_stay_in_reach(string script, string expected) =>
        Assert.Equal(expected, _lua.Run(script)[0]?.ToString());

    /// <summary>
    /// In the third case Get is looked up on the type, not on an object, so the lookup fails before
    /// the nil argument matters.
    /// </summary>
    [Theory]
    [InlineData("o:Get(nil)", "bad argument #1 to 'SceneObject.Get' (type expected, got nil)")]
    [InlineData("o:Add(nil)", "bad argument #1 to 'SceneObject.Add' (type expected, got nil)")]
    [InlineData("SceneObject.Get(nil, Light)", "SceneObject has no readable member 'Get'")]
    public void A_missing_type_is_a_bad_argument(string call, string expected)
    {
        var error = Assert.Throws<LuaException>(() => _lua.Run("local o = SceneObject('o')\n" + call, "game/nil.lua"));

        Assert.Contains("game/nil.lua:2: " + expected, error.Message);
    }
}
