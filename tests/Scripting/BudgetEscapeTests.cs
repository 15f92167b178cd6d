using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Newtonsoft.Json.Linq;
using Tolvara.Core;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

/// <summary>
/// Routes by which a script could run outside its time budget or allocate past its memory ceiling. Each ends in one
/// error at the script's line, within the budget's time, and the interpreter goes on with what it had.
/// </summary>
public sealed class BudgetEscapeTests : IDisposable
{
    private const double Budget = 0.2;

    // Longer than any route takes when it is closed; a route left open hangs the call for much longer, or for ever.
    private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(5);

    private readonly TestGame _game = TestGame.Start();
    private readonly SilentServer _silent = new();

    public void Dispose()
    {
        _silent.Dispose();
        _game.Dispose();
    }

    // A value whose metatable gains a __close that spins once it has been set.
    private const string LateClose = "local mt = {}; local v = setmetatable({}, mt); mt.__close = spin; ";

    public static TheoryData<string, string, string> Routes =>
        new()
        {
            // Lua runs finalisers with its hooks off; a callable table is called as a function would be.
            {
                "a finaliser",
                "setmetatable({}, { __gc = function() while true do end end }) collectgarbage()",
                "a script cannot set __gc"
            },
            {
                "a callable finaliser",
                "setmetatable({}, { __gc = setmetatable({}, { __call = function() while true do end end }) })",
                "a script cannot set __gc"
            },
            // A coroutine that the hook's error ended keeps the hooks off, and closing it runs its to-be-closed values.
            {
                "a to-be-closed value of a wrapped coroutine",
                "coroutine.wrap(function() local x <close> = setmetatable({}, { __close = spin }); spin() end)()",
                "a script cannot set __close"
            },
            {
                "a to-be-closed value of a closed coroutine",
                "local co = coroutine.create(function() local x <close> = setmetatable({}, { __close = spin }); spin() end); "
                    + "local ok, problem = coroutine.resume(co); coroutine.close(co); error(problem, 0)",
                "a script cannot set __close"
            },
            // A __close put into a metatable once it is set: the closing runs under the budget's hook, whichever path
            // closes it, and a coroutine that the budget's error ended keeps the hooks off, so it is not closed at all.
            {
                "a __close added later, closed at a yield",
                LateClose
                    + "local co = coroutine.create(function() local x <close> = v; coroutine.yield() end); "
                    + "coroutine.resume(co); coroutine.close(co)",
                "script ran past its budget of 0.2 s"
            },
            {
                "a __close added later, in a coroutine that the budget ended",
                LateClose
                    + "local co = coroutine.create(function() local x <close> = v; spin() end); "
                    + "coroutine.resume(co); coroutine.close(co); while true do end",
                "script ran past its budget of 0.2 s"
            },
            {
                "a __close added later, in a wrapped coroutine that fails",
                LateClose + "coroutine.wrap(function() local x <close> = v; error('inner') end)()",
                "script ran past its budget of 0.2 s"
            },
            {
                "a __close added later, in an async body that fails",
                LateClose + "async(function() local x <close> = v; error('inner') end)",
                "script ran past its budget of 0.2 s"
            },
            {
                "a __close added later, closed after another coroutine ran past the budget",
                LateClose
                    + "local parked = coroutine.create(function() local x <close> = v; coroutine.yield() end); "
                    + "coroutine.resume(parked); coroutine.resume(coroutine.create(spin)); coroutine.close(parked)",
                "script ran past its budget of 0.2 s"
            },
            // Lua marks an object for finalising when its metatable is set: a __gc added later never runs.
            {
                "a __gc added later",
                "local mt = {}; local t = setmetatable({}, mt); mt.__gc = spin; t = nil; collectgarbage(); "
                    + "collectgarbage(); while true do end",
                "script ran past its budget of 0.2 s"
            },
            {
                "a __gc added later, set again",
                "local mt = {}; local t = setmetatable({}, mt); mt.__gc = spin; setmetatable(t, mt)",
                "a script cannot set __gc"
            },
            // The budget's own error path formats its message inside the hook.
            {
                "a replaced library function",
                "string.format = spin; while true do end",
                "the string library is read-only"
            },
            { "rawset", "rawset(string, 'format', spin); while true do end", "the string library is read-only" },
            { "a library's metatable", "setmetatable(string, {})", "the string library is read-only" },
            {
                "the strings' metatable",
                "getmetatable('').__index = { format = spin }; while true do end",
                "the strings' metatable is read-only"
            },
            {
                "the library behind the strings' metatable",
                "getmetatable('').__index.format = spin; while true do end",
                "the string library is read-only"
            },
            {
                "the library behind pairs",
                "local _, library = pairs(string); library.format = spin; while true do end",
                "the string library is read-only"
            },
            {
                "the library as a loaded module",
                "package.loaded.string.format = spin; while true do end",
                "the string library is read-only"
            },
            {
                "a debug route to the bridge's functions",
                "string.gsub = function(s) return s end; return debug.getinfo(1, 'f').func",
                "the string library is read-only"
            },
            { "the collector stopped", "collectgarbage('stop')", "collectgarbage('stop') would change collection" },
            { "the collector's mode", "collectgarbage('incremental')", "collectgarbage('incremental') would change" },
            // A message handler of an error that the hook raised runs with the hooks off.
            { "a message handler", "xpcall(spin, spin); local y = 2", "script ran past its budget of 0.2 s" },
            // A wait spends no time of the thread's own, which is what the budget counts. A request's blocking send and
            // its timeout are never declared; a script awaits its request instead.
            {
                "a request that waits an hour",
                "local request = Vanta.WebRequest.Get(silent); request:SendBlocking()",
                "WebRequest.SendBlocking is out of scripts' reach"
            },
            {
                "a file read from an address that never answers",
                "ReadStringFile.ReadAStringFile(silent)",
                "script ran past its budget of 0.2 s"
            },
            // Closed: it reads as nil, or as out of reach where a closed name says so.
            { "the waits' bound", "Vanta.CallerWait.Bound(nil)", "CallerWait" },
            // The hook meets the next instruction, which may lie on the next line.
            { "a compiled call that runs long", "busy()\nlocal y = 2", "script ran past its budget of 0.2 s" },
            // What compiled code allocates is charged against the room left under the ceiling.
            { "an allocation by a host function", "allocate(64 << 20)", "not enough memory" },
            {
                "a string joined in the base library",
                "local s = ('x'):rep(1 << 20); System.String.Join(',', { s, s, s, s })",
                "not enough memory"
            },
        };

    [Theory]
    [MemberData(nameof(Routes))]
    public void Each_route_fails_at_the_scripts_line_within_the_budget_and_the_interpreter_goes_on(
        string route,
        string script,
        string error
    )
    {
        string? message = null;
        string? canary = null;
        var clock = Stopwatch.StartNew();
        OnItsOwnThread(() =>
        {
            using var lua = new LuaInterpreter { CallBudget = TimeSpan.FromSeconds(Budget) };
            lua.Globals["silent"] = _silent.Address;
            lua.Globals["allocate"] = new Func<int, int>(size => new byte[size].Length);
            lua.Globals["busy"] = new Action(() => SpinFor(TimeSpan.FromSeconds(1)));
            lua.Run("function spin() while true do end end");
            lua.MemoryLimit = lua.MemoryUsed + (16 << 20);
            message = Assert.Throws<LuaException>(() => lua.Run("local x = 1\n" + script, "escape.lua")).Message;
            canary = (string)lua.Run("return string.format('%d', 1 + 1) .. tostring(collectgarbage('isrunning'))")[0]!;
        });

        Assert.True(clock.Elapsed < s_patience, $"{route}: the call took {clock.Elapsed}");
        Assert.StartsWith("escape.lua:2:", message);
        Assert.Contains(error, message);
        Assert.Equal("2true", canary);
    }

    [Theory]
    [InlineData("return ('%d|%s'):format(7, string.rep('ab', 2))", "7|abab")]
    [InlineData("return (('a,b'):gsub('%w', string.upper))", "A,B")]
    [InlineData("return System.String.Join(',', { 'a', 'b' })", "a,b")]
    [InlineData("local n = 0 for k in pairs(math) do n = n + 1 end return n > 20 and 'many' or 'few'", "many")]
    [InlineData("return select(2, xpcall(error, function(m) return 'handled ' .. m end, 'it', 0))", "handled it")]
    [InlineData("local t = setmetatable({}, { __index = { a = 'met' } }) rawset(t, 'b', 1) return t.a", "met")]
    [InlineData("collectgarbage('step') collectgarbage() return collectgarbage('count') > 0 and 'counted'", "counted")]
    [InlineData("return ReadStringFile.ReadAStringFile(answering)", "answered")]
    [InlineData(
        "local co = coroutine.create(coroutine.yield); coroutine.resume(co); "
            + "return tostring(coroutine.close(co)) .. coroutine.status(co)",
        "truedead"
    )]
    [InlineData("return select(2, pcall(coroutine.wrap(function() error('inner', 0) end)))", "inner")]
    [InlineData("package.loaded['string'] = nil; package.loaded.string = nil; return 'forgotten'", "forgotten")]
    public void Honest_uses_still_work(string script, string result)
    {
        using var answering = new AnsweringServer();
        object? value = null;
        OnItsOwnThread(() =>
        {
            using var lua = new LuaInterpreter { CallBudget = TimeSpan.FromSeconds(2) };
            lua.Globals["answering"] = answering.Address;
            value = lua.Run(script)[0];
        });

        Assert.Equal(result, value);
    }

    [Fact]
    public void The_waits_of_the_calls_of_one_frame_share_one_budget()
    {
        // Five timers due in one frame, each a call of its own that reads from a server that never answers.
        const double budget = 0.5;
        using var lua = new LuaInterpreter { CallBudget = TimeSpan.FromSeconds(budget) };
        lua.Globals["silent"] = _silent.Address;
        string Read() =>
            Assert
                .Throws<LuaException>(() => lua.Run("local x = 1\nReadStringFile.ReadAStringFile(silent)", "timer.lua"))
                .Message;
        var frame = Stopwatch.StartNew();

        string[] messages = [.. Enumerable.Range(0, 5).Select(_ => Read())];
        TimeSpan waited = frame.Elapsed;
        _game.Step();
        var next = Stopwatch.StartNew();
        string nextFrame = Read();

        Assert.All(messages, message => Assert.StartsWith("timer.lua:2: script ran past its budget of 0.5 s", message));
        Assert.InRange(waited.TotalSeconds, budget * 0.9, budget * 2.5);
        Assert.StartsWith("timer.lua:2: script ran past its budget of 0.5 s", nextFrame);
        Assert.InRange(next.Elapsed.TotalSeconds, budget * 0.9, budget * 2.5);
    }

    [Theory]
    [InlineData("kept:Add(s)", "Add: not enough memory")]
    [InlineData("kept:Insert(0, s)", "Insert: not enough memory")]
    [InlineData("kept:AddRange({ s, s })", "AddRange: not enough memory")]
    [InlineData("specimen.Held = s", "Held: not enough memory")]
    [InlineData("specimen.Name = s", "Name: not enough memory")]
    public void A_call_refused_for_memory_keeps_nothing_that_it_added(string call, string error)
    {
        string? message = null;
        List<string> kept = [];
        var specimen = new Specimen();
        OnItsOwnThread(() =>
        {
            using var lua = new LuaInterpreter { CallBudget = TimeSpan.FromSeconds(2) };
            lua.Globals["kept"] = kept;
            lua.Globals["specimen"] = specimen;
            lua.MemoryLimit = lua.MemoryUsed + (24 << 20);
            // Ten megabytes in Lua, which leaves fourteen of room; twenty as the text that the call would keep.
            lua.Run("s = ('x'):rep(10 << 20)");
            for (int time = 0; time < 3; time++)
                message = Assert.Throws<LuaException>(() => lua.Run("local x = 1\n" + call, "escape.lua")).Message;
        });

        Assert.StartsWith("escape.lua:2:", message);
        Assert.Contains(error, message);
        Assert.Empty(kept);
        Assert.Null(specimen.Held);
        Assert.Equal("plain", specimen.Name);
    }

    [Fact]
    public void A_behaviour_whose_update_overruns_twice_is_stopped_with_one_line_and_the_frames_come()
    {
        using TestGame game = ScriptedGame.Start(
            ("Orbix/LuaRuntime.asset.json", RunawayScriptTests.Settings),
            ("test/entry.lua", "Game = {}")
        );
        game.Log.Expect("script ran past its budget of 0.1 s");
        game.AddScript("spinning", "calls = (calls or 0) + 1\nfunction Update() while true do end end");
        long frame = Clock.Frame;

        game.Step(6);

        Assert.Equal(frame + 6, Clock.Frame);
        Assert.Equal(2, game.Log.Exceptions.Count(logged => logged.Contains("test/spinning.lua:2: script ran past")));
        Assert.Single(game.Log.Warnings, warning => warning.Contains("stopped") && warning.Contains("'test/spinning'"));
    }

    [Fact]
    public void What_calls_keep_from_frame_to_frame_stays_bounded_by_the_heap_limit()
    {
        using var folder = new TempFolder();
        // A hundred megabytes a call, kept by the list: 4.8 GB in all, unless the calls are refused.
        string script = folder.Write(
            "grow.lua",
            """
            local big, kept, calls = ('x'):rep(50 << 20), List(System.String)(), 0
            Services.Timer:StartCountDownLoop('grow', 1, function()
                for i = 1, 8 do
                    if calls < 48 then calls = calls + 1; kept:Add(big) end
                end
            end)
            """
        );
        using var game = new GameProcess(
            [
                "--scene",
                "login",
                "--size",
                "160x90",
                "--frames",
                "20",
                "--stats",
                folder["stats.json"],
                "--script",
                script,
            ],
            new() { ["DOTNET_GCHeapHardLimit"] = "80000000" }
        );
        game.WaitForExit();

        Assert.Contains(game.Output.Concat(game.Errors), line => line.Contains("Add: not enough memory"));
        double peak = JObject.Parse(File.ReadAllText(folder["stats.json"]))["peak_rss_mb"]!.Value<double>();
        Assert.True(peak < 2600, $"the game grew to {peak} MB");
    }

    private static void SpinFor(TimeSpan time)
    {
        for (var clock = Stopwatch.StartNew(); clock.Elapsed < time; ) { }
    }

    // A route left open would hold the test's thread for ever: the interpreter lives on a thread of its own, which
    // the test stops waiting for.
    private static void OnItsOwnThread(Action body)
    {
        Exception? failure = null;
        var thread = new Thread(() =>
        {
            try
            {
                body();
            }
            catch (Exception exception)
            {
                failure = exception;
            }
        })
        {
            IsBackground = true,
        };
        thread.Start();
        Assert.True(thread.Join(s_patience + s_patience), "the script's call never ended");
        if (failure is not null)
            throw failure;
    }

    /// <summary>Takes connections on loopback and never answers them.</summary>
    private sealed class SilentServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly List<Socket> _held = [];

        public SilentServer()
        {
            _listener.Start();
            _ = Task.Run(HoldAll);
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        public void Dispose()
        {
            _listener.Stop();
            lock (_held)
                _held.ForEach(socket => socket.Dispose());
        }

        private async Task HoldAll()
        {
            try
            {
                while (true)
                {
                    Socket socket = await _listener.AcceptSocketAsync();
                    lock (_held)
                        _held.Add(socket);
                }
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
        }
    }

    /// <summary>Answers every request on loopback with "answered".</summary>
    private sealed class AnsweringServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);

        public AnsweringServer()
        {
            _listener.Start();
            _ = Task.Run(AnswerAll);
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        public void Dispose() => _listener.Stop();

        private async Task AnswerAll()
        {
            byte[] reply = "HTTP/1.1 200 OK\r\nContent-Length: 8\r\nConnection: close\r\n\r\nanswered"u8.ToArray();
            try
            {
                while (true)
                {
                    using Socket socket = await _listener.AcceptSocketAsync();
                    await socket.ReceiveAsync(new byte[4096]);
                    await socket.SendAsync(reply);
                    socket.Shutdown(SocketShutdown.Both);
                }
            }
            catch (Exception exception) when (exception is SocketException or ObjectDisposedException) { }
        }
    }
}
