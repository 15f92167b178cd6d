/*
 * Runs Lua scripts against the engine and a managed Specimen type to fix how members, errors,
 * delegates and object lifetimes cross between the two sides. Each test has its own game and
 * interpreter. Most go through Evaluate, which runs a script as a function body and returns its
 * results as one line of text; others call Run directly to inspect exceptions or returned objects.
 * The allocation tests turn a Lua function into an Action, hook it to the Update phase and let the
 * game measure its frames.
 */
using System.Runtime.CompilerServices;
using Vanta.Scripting;

namespace Tolvara.Tests.Scripting;

public sealed class BridgeTests : IDisposable
{
    private readonly TestGame _game = TestGame.Start();
    private readonly LuaInterpreter _lua = new();

    public void Dispose()
    {
        // The game goes first, while the interpreter is still open to any Lua handler that the
        // teardown sets off. The interpreter may already be closed by a test, so its Dispose has
        // to accept a second call.
        _game.Dispose();
        _lua.Dispose();
    }

    /// <summary>
    /// Each script starts with a fresh Specimen in s, and its results are joined with spaces, a nil
    /// included. Integers print bare and floats with a fraction, so "7 2.0" checks the number kind
    /// as well as the value. Managed lists count from 0 even in pairs, hence "0x1y". Reading
    /// s.Record gives a copy: Bump raises r.Count to 1 while s.Record.Count stays 0. In the vector
    /// row (1, 2, 3) plus (0, 2, 0) is (1, 4, 3), negated and halved (-0.5, -2, -1.5), and then X
    /// is set to 9.
    /// </summary>
    [Theory]
    [InlineData("return Specimen.Limit, Specimen.Corner.Y, Specimen().Name, Specimen('x').Name", "7 2.0 plain x")]
    [InlineData("s.Name = 'new'; s.Flag = true; return s.Name, s.Flag, s.Maybe, s.Slot", "new true nil 4")]
    [InlineData("return Tolvara.Tests.Scripting.Specimen == Specimen, is(s, Specimen), Nonesuch", "true true nil")]
    [InlineData("return Specimen.Disguised().Extra, s:Hidden(), is(Specimen.Special(), ISpecimen)", "extra found true")]
    [InlineData(
        "local p = Specimen.Pick; return p(1), p(1.5), p('a'), p(s), p(Specimen.Special()), p(true)",
        "int double string specimen special object"
    )]
    [InlineData("return Specimen.Text(3), Specimen.Text(6 / 2), Specimen.Text(0.5), Specimen.Text('雨')", "3 3 0.5 雨")]
    [InlineData("return Specimen.Boxed(3), Specimen.Boxed(Vector2(1, 2))", "Int64 3 Vector2 <1, 2>")]
    [InlineData("return Specimen.Greet(), Specimen.Greet(nil, 'Soft', 2)", "you Warm  you Soft 2")]
    [InlineData("s.Flags = SpecimenFlags.Warm | SpecimenFlags.Soft; return s.Flags", "3")]
    [InlineData(
        "return Specimen.Sum(), Specimen.Sum(1, 2), Specimen.Sum({ 3, 4 }), Specimen.Total({ 5, 6 })",
        "0 3 7 11"
    )]
    [InlineData("return Specimen.Halve(6, 1)", "true 3 2")]
    [InlineData("return Specimen.Second({ 'a', 2 }), Specimen.Pair()", "2 true two")]
    [InlineData("s.Big = math.maxinteger - 1; return s.Big", "9223372036854775806")]
    [InlineData("return Specimen.Reversed('\\0\\255a') == 'a\\255\\0'", "true")]
    [InlineData(
        "s.Numbers[0] = 11; s.Words[1] = 'z'; return s.Numbers[0], #s.Numbers, s.Words[1], #s.Words, s[2], s.Window[0]",
        "11 3 z 2 row 2 20"
    )]
    [InlineData(
        "s.Weights.b = 2; local t = '' for k, v in pairs(s.Weights) do t = t .. k .. v end return t, s.Weights.a",
        "a0.5b2.0 0.5"
    )]
    [InlineData("local t = '' for i, v in pairs(s.Words) do t = t .. i .. v end return t", "0x1y")]
    [InlineData("return Specimen.Join({ a = { 1, 2 }, b = {} })", "a=3;b=0")]
    [InlineData("local list = List(Vector3)(); list:Add({ 1, 2, 3 }); return list[0].Z", "3.0")]
    [InlineData("local r = s.Record; r.Label = 'l'; r:Bump(); return r.Label, r.Count, s.Record.Count", "l 1 0")]
    [InlineData("s.Record = { Label = 'l', Count = 2 }; return s.Record.Count, Specimen.Mask(5)", "2 5")]
    [InlineData("return Specimen.TypeOf(s), Specimen.TypeOf(System.Single, 1)", "Specimen Single")]
    [InlineData("return Specimen.Parse(function(text) return true, tonumber(text) + 1 end)", "13")]
    [InlineData("local f = function() end; s.Callback = f; return s.Callback == f", "true")]
    [InlineData(
        "local v = -(Vector3(1, 2, 3) + Vector3.Up * 2) / 2; v.X = 9; return v, 2 * v == v + v",
        "<9, -2, -1.5> true"
    )]
    [InlineData(
        "return Vector3(0, 3, 0).Normalized, Vector3(3, 4, 0):Length(), Vector3.Dot(Vector3.One, Vector3.Right)",
        "<0, 1, 0> 5.0 1.0"
    )]
    [InlineData("return math.floor((Quaternion.Euler(0, 90, 0) * Vector3.Forward).X + 0.5)", "1")]
    [InlineData(
        "local o = SceneObject('o'); o.Transform:Move(Vector3.Up); return o:Get(Transform).Position.Y, o:OrNull() == o",
        "1.0 true"
    )]
    [InlineData(
        "local o = SceneObject('o'); local bind = o:Add(StartTrigger); return o:TryGet(StartTrigger) and bind == o:GetAll(Component)[1]",
        "true"
    )]
    public void Scripts_reach_every_kind_of_member(string script, string expected) =>
        Assert.Equal(expected, Evaluate("local s = Specimen(); " + script));

    /// <summary>
    /// Each row pairs a faulty statement with a part of the reason it must give. The two overflow
    /// rows differ in their path: one recurses in Lua alone, the other passes through managed code
    /// at each level. For Maybe, 1 &lt;&lt; 40 is refused with the same words as 1.5. A destroyed
    /// object raises an error when its Name is read, although asking whether it is alive is
    /// allowed.
    /// </summary>
    [Theory]
    [InlineData("s:Twice('x')", "bad argument #1 to 'Specimen.Twice' (number expected, got string)")]
    [InlineData("s.Twice(2)", "call it with ':'")]
    [InlineData("s:Twice(1, 2)", "Specimen.Twice: cannot take (number, number); it takes (number)")]
    [InlineData("s.Name = {}", "bad value for 'Specimen.Name' (string expected, got table)")]
    [InlineData("s.Maybe = 1.5", "integer expected, got number")]
    [InlineData("s.Maybe = 1 << 40", "integer expected, got number")]
    [InlineData("local _ = Vector3.One.W", "Vector3 has no readable member 'W'")]
    [InlineData("s.Window = nil", "Specimen has no writable member 'Window'")]
    [InlineData("s.Record = { Lable = 1 }", "no writable member 'Lable'")]
    [InlineData("local _ = s.Numbers[3]", "ArgumentOutOfRangeException")]
    [InlineData("local _ = Vector3.One + s", "Vector3 expected, got Specimen")]
    [InlineData("Specimen.Throw()", "InvalidOperationException: out of order")]
    [InlineData("Specimen.Call(function() error('deep') end)", "deep")]
    [InlineData("local function f() return 1 + f() end f()", "stack overflow")]
    [InlineData("local function f() Specimen.Call(f) end f()", "stack overflow")]
    [InlineData("local o = SceneObject(); o:DestroyNow(); local _ = o.Name", "has been destroyed")]
    public void A_mistake_names_its_line_and_leaves_the_interpreter_whole(string mistake, string expected)
    {
        var error = Assert.Throws<LuaException>(() => _lua.Run("local s = Specimen()\n" + mistake, "game/test.lua"));

        Assert.Contains("game/test.lua:2:", error.Message);
        Assert.Contains(expected, error.Reason);
        Assert.Contains("stack traceback:", error.Message);
        // A failed run must take back everything it pushed, or leftovers would pile up from error
        // to error.
        Assert.Equal(0, _lua.Stack.Top);
        // The same mistake is made again on the same interpreter, now caught by pcall inside Lua.
        // The extra parentheses keep just the first result, so the message is cut off and "false"
        // remains.
        Assert.Equal("false", Evaluate($"local s = Specimen(); return (pcall(function() {mistake} end))"));
    }

    [Fact]
    public void A_method_called_often_reads_its_frame_as_the_library_would_and_refuses_the_same_mistakes()
    {
        // Were the interpreter's layout not the one the bridge reads, every call would take the slower way.
        Assert.True(LuaFrame.IsReadable);
        // Twice gives 2 + 4 + 6 for the whole numbers and three times 1 for the halves, 15.0 in
        // all. The helper "fails" keeps only the message from pcall. A coroutine has a Lua stack
        // of its own, so a good and a bad call are made inside one too, giving 8.0 and the first
        // of the six messages.
        const string Calls = """
            local s, total = Specimen(), 0
            for i = 1, 3 do total = total + s:Twice(i) + s:Twice(0.5) end
            local function fails(...) return select(2, pcall(s.Twice, ...)) end
            local inside, refused = coroutine.wrap(function() return s:Twice(4), fails(s, 'x') end)()
            local mistakes = { refused, fails(s, 'x'), fails(s, 1, 2), fails(s), fails(nil, 1), fails(Vector3.One, 1) }
            return total, inside, table.concat(mistakes, '|')
            """;

        // The limit of three leaves the messages in one piece, since they contain spaces
        // themselves.
        string[] results = Evaluate(Calls).Split(' ', 3);

        Assert.Equal(["15.0", "8.0"], results[..2]);
        // Takes the messages in the order of the "mistakes" table and also fails if there are not
        // exactly six. A missing self and a self of another type both lead to the advice to use a
        // colon.
        Assert.Collection(
            results[2].Split('|'),
            inCoroutine => Assert.Contains("number expected, got string", inCoroutine),
            text => Assert.Contains("number expected, got string", text),
            two => Assert.Contains("cannot take (number, number)", two),
            none => Assert.Contains("cannot take ()", none),
            nil => Assert.Contains("call it with ':'", nil),
            vector => Assert.Contains("call it with ':'", vector)
        );
    }

    [Fact]
    public void A_managed_exception_stays_the_cause_through_nested_calls()
    {
        var error = Assert.Throws<LuaException>(() => _lua.Run("Specimen.Call(function() Specimen.Throw() end)"));

        // The exception passes from managed code into Lua, through Specimen.Call and out of Lua
        // again, and its type must survive both crossings.
        Assert.IsType<InvalidOperationException>(error.InnerException);
    }

    [Fact]
    public void Failing_metamethods_and_bytecode_become_exceptions()
    {
        // Reading or writing an absent key on this table calls a Lua function that raises an
        // error, so plain indexing from managed code can fail.
        var trap = (LuaTable)
            _lua.Run("local function no() error('no') end return setmetatable({}, { __index = no, __newindex = no })")[
                0
            ]!;

        Assert.Throws<LuaException>(() => trap["a"]);
        Assert.Throws<LuaException>(() => trap["a"] = 1);
        // The error value cannot be turned into text, because its own __tostring raises an error,
        // so building the message must cope with a second failure.
        Assert.Throws<LuaException>(() => _lua.Run("error(setmetatable({}, { __tostring = error }))"));
        // Precompiled Lua chunks begin with the escape character and "Lua"; such input is refused
        // rather than loaded.
        Assert.Throws<LuaException>(() => _lua.Run("\u001bLua"));
    }

    [Fact]
    public void A_function_is_the_same_delegate_each_time_so_it_can_unsubscribe()
    {
        // Lets the script force a managed collection between Add and Remove. If the delegate made
        // for "hear" were lost and rebuilt as a different one, Remove would not match it and "b"
        // would be heard as well.
        _lua.Globals["collect_host"] = new Action(GC.Collect);
        // Both handlers on Callback receive 1: the first adds 1, the second adds 2, so the total
        // is 3.
        Assert.Equal(
            "a 3",
            Evaluate(
                """
                local s, heard, total = Specimen(), "", 0
                local function hear(text) heard = heard .. text end
                local function add(n) total = total + n end
                s.Spoke:Add(hear); s:Speak("a")
                collect_host(); collectgarbage()
                s.Spoke:Remove(hear); s:Speak("b")
                event(s, "Callback"):Add(add); event(s, "Callback"):Add(function(n) add(n * 2) end)
                s.Callback(1)
                return heard, total
                """
            )
        );
    }

    /// <summary>
    /// Lua still holds the parent after DestroyNow, so the proxy has to report the state of the
    /// object rather than its own existence. A destroyed object read from a list arrives as nil,
    /// and a destroyed transform given as a parent leaves the child without one.
    /// </summary>
    [Fact]
    public void A_destroyed_object_counts_as_missing() =>
        Assert.Equal(
            "true false false nil nil",
            Evaluate(
                """
                local parent, child, held = SceneObject(), SceneObject(), List(SceneObject)()
                local transform = parent.Transform
                held:Add(parent)
                local before = alive(parent)
                parent:DestroyNow()
                child.Transform.Parent = transform
                return before, alive(parent), parent:IsAlive(), held[0], child.Transform.Parent
                """
            )
        );

    [Fact]
    public void Await_resumes_with_the_result_or_raises_the_failure()
    {
        _lua.Run(
            """
            async(function()
                await(Wait.Seconds(0.1))
                result = await(Specimen.Later(5))
                _, failure = pcall(await, Specimen.Later(-1))
                error("at the end")
            end)
            """,
            "waits.lua"
        );
        // The last error comes after both awaits, with no caller left to catch it, so it goes to
        // the log. Its line number counts from the first line of the script text.
        _game.Log.Expect("waits.lua:5: at the end");
        _game.Step(4);
        // Four frames are not enough for the wait of 0.1 seconds, so the function is still
        // suspended and the global is unset.
        Assert.Null(_lua.Globals["result"]);

        _game.Step(10);

        Assert.Equal(5, _lua.Globals.Get<int>("result"));
        // The failed task raises its error inside the coroutine, where pcall catches it. This also
        // needs await to be able to suspend from within pcall.
        Assert.Contains("too low", _lua.Globals.Get<string>("failure"));
    }

    [Fact]
    public void What_a_closed_interpreter_handed_out_fails_cleanly()
    {
        // The script closes the interpreter it is running in. The run must still finish and hand
        // back its results, even the member read that comes after the close.
        _lua.Globals["close"] = new Action(_lua.Dispose);

        object?[] results = _lua.Run("close(); return {}, function() end, Vector3.One.X");

        Assert.Equal(1.0, results[2]);
        Assert.Throws<LuaClosedException>(() => ((LuaTable)results[0]!)["a"]);
        // As runs before Assert.Throws is entered, so making the delegate must succeed on a closed
        // interpreter; only calling it may throw.
        Assert.Throws<LuaClosedException>(((LuaFunction)results[1]!).As<Action>());
    }

    [Fact]
    public void Other_threads_are_refused()
    {
        Exception? failure = null;
        // The exception is caught on the worker itself, because one that escaped a thread would
        // end the test process.
        var thread = new Thread(() => failure = Record.Exception(() => _lua.Run("return 1")));
        thread.Start();
        thread.Join();

        Assert.IsType<InvalidOperationException>(failure);
    }

    [Fact]
    public void Objects_are_freed_once_neither_side_holds_them()
    {
        (WeakReference dropped, WeakReference cyclic, WeakReference copied) = MakeGarbage();

        // Each collector can release only what the other side no longer holds, so the two take
        // turns. A cycle through both heaps may need more than one round to come apart.
        for (int round = 0; round < 3; round++)
        {
            _lua.CollectGarbage();
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        Assert.False(dropped.IsAlive);
        Assert.False(cyclic.IsAlive);
        Assert.False(copied.IsAlive);
    }

    [Fact]
    public void An_object_whose_methods_are_looked_up_again_keeps_every_behaviour_and_is_freed()
    {
        // Brings the Specimen type across beforehand, so that the count taken next already
        // includes it and only the instances can change it.
        _lua.Run("local kept = Specimen");
        int before = _lua.ObjectCount;
        var shown = _lua.Run(
            """
            local function probe(s)
                local _, missing = pcall(function() return s.Nonesuch end)
                s.Flag = true
                return table.concat({ tostring(s == s), tostring(s == Specimen()), s:Twice(2), s.Name, s[2],
                    getmetatable(s), missing, tostring(s.Flag), #s.Words, Specimen.Limit }, " ")
            end
            local fresh, used = Specimen("x"), Specimen("x")
            for i = 1, 3 do used:Twice(1) end
            return probe(fresh), probe(used)
            """,
            "game/probe.lua"
        );
        // Lua runs an object's finalizer in one cycle and can free its memory only in a later one,
        // hence two collections.
        _lua.CollectGarbage();
        _lua.CollectGarbage();

        Assert.Equal(shown[0], shown[1]);
        Assert.Contains("game/probe.lua:2: Specimen has no readable member 'Nonesuch'", (string)shown[1]!);
        Assert.Equal(before, _lua.ObjectCount);
    }

    [Fact]
    public void Calls_vector_maths_and_repeated_names_make_no_garbage()
    {
        // The function covers a method call, a quaternion, vector operators, a property write and
        // a repeated string in each frame. Everything it needs is created once outside it, so an
        // allocation that shows up comes from the crossing itself.
        var function = (LuaFunction)
            _lua.Run(
                """
                local s, o = Specimen(), SceneObject()
                return function()
                    s.Point = s.Point + Quaternion.Euler(0, s:Twice(1), 0) * Vector3(1, 0, 0).Normalized * 0.5
                    o:Get(Transform).Position = s.Point
                    o.Name = "same"
                end
                """
            )[0]!;
        FrameLoop.Add(FramePhase.Update, function.As<Action>());

        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    [Fact]
    public void Flags_and_small_whole_numbers_cross_as_objects_without_garbage()
    {
        var specimen = new Specimen();
        _lua.Globals["s"] = specimen;
        // Held takes its values as objects, so without reused boxes these three assignments would
        // allocate each time. The last one leaves 0, which arrives as a long.
        var function = (LuaFunction)_lua.Run("return function() s.Held = 255; s.Held = false; s.Held = 0 end")[0]!;
        FrameLoop.Add(FramePhase.Update, function.As<Action>());

        Assert.Equal(0, _game.AllocatedPerFrame());
        Assert.Equal(0L, specimen.Held);
        // 256 and -1 lie just outside the range of a byte and 1.5 is no integer; they must still
        // arrive with the right type and value.
        Assert.Equal(
            "Int64 255 Boolean False Int64 256 Int64 -1 Double 1.5",
            Evaluate("local b = Specimen.Boxed; return b(255), b(false), b(256), b(-1), b(1.5)")
        );
    }

    [Fact]
    public void A_collection_that_frees_hundreds_of_proxies_at_once_makes_no_garbage()
    {
        // All 500 objects are made in frame 1 and let go in frame 30, well apart from each other.
        // The collection in each frame means that their proxies are freed together instead of a
        // few at a time.
        var function = (LuaFunction)
            _lua.Run(
                """
                local held, frame = {}, 0
                return function()
                    frame = frame + 1
                    if frame == 1 then for i = 1, 500 do held[i] = Specimen() end end
                    if frame == 30 then for i = 1, 500 do held[i] = nil end end
                    collectgarbage()
                end
                """
            )[0]!;
        FrameLoop.Add(FramePhase.Update, function.As<Action>());

        Assert.Equal(0, _game.AllocatedPerFrame());
    }

    [Fact]
    public void Structs_that_hold_references_are_read_each_frame_without_garbage_and_stay_copies()
    {
        var kept = new List<object>();
        _lua.Globals["kept"] = kept;
        // "held" is a copy of the record, and the managed list stores another. The function then
        // reads a fresh copy in each frame, changes it and collects it, so storage that is reused
        // too early would show up as a changed label or count in one of the two.
        var function = (LuaFunction)
            _lua.Run(
                """
                local s = Specimen()
                held = s.Record
                held.Label = "held"
                kept:Add(held)
                return function()
                    local fresh = s.Record
                    fresh.Count = fresh.Count + 1
                    collectgarbage()
                end
                """
            )[0]!;
        FrameLoop.Add(FramePhase.Update, function.As<Action>());

        Assert.Equal(0, _game.AllocatedPerFrame());
        Assert.Equal("held 0", Evaluate("return held.Label, held.Count"));
        var copy = Assert.IsType<SpecimenRecord>(Assert.Single(kept));
        // The count is still 0, so the increments made on the per-frame copies reached neither
        // stored copy.
        Assert.Equal(("held", 0), (copy.Label, copy.Count));
    }

    /// <summary>
    /// Runs the script as a function body and joins its results with spaces. table.pack records the
    /// count in n, so nil results, even at the end, are kept and print as "nil". The closing "end"
    /// follows the script on the same line, so a script must not finish with a line comment, which
    /// would swallow it.
    /// </summary>
    private string Evaluate(string script) =>
        (string)
            _lua.Run(
                $"""
                local results = table.pack((function() {script} end)())
                for i = 1, results.n do results[i] = tostring(results[i]) end
                return table.concat(results, " ")
                """
            )[0]!;

    /// <summary>
    /// Kept out of line so that its locals, which refer to the objects, are gone when it returns.
    /// Inlined into the test, they could keep the objects alive and make the checks fail.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private (WeakReference, WeakReference, WeakReference) MakeGarbage()
    {
        // A copy's box goes on to hold other copies, and must not keep what it held alive.
        var label = new string('c', 6);
        // The label is built at run time because a literal would be interned and stay alive
        // whatever the bridge does. The weak reference to it shows whether the box of the record
        // still holds its old content.
        _lua.Globals["copied"] = new Specimen { Record = { Label = label } };
        // The trigger's event holds a Lua function that in turn holds the trigger, a cycle through
        // both heaps. The plain Specimen is the simple case, and the record is copied into a Lua
        // local before the global is cleared.
        object?[] made = _lua.Run(
            """
            local trigger = SceneObject():Add(StartTrigger)
            trigger.Started:Add(function() return trigger end)
            local copy = copied.Record
            copied = nil
            return Specimen(), trigger
            """
        );
        ((Component)made[1]!).Owner.DestroyNow();
        // Gives the engine a frame after DestroyNow to let go of what it still holds.
        _game.Step();
        return (new(made[0]), new(made[1]), new(label));
    }
}
