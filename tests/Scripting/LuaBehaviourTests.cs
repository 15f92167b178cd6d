/*
 * Checks how a LuaBehaviour component runs a Lua script: its callbacks, update order, bound
 * values, messages, events and errors. Most tests write and attach a script with AddScript,
 * advance the game with Step and compare TakeNotes with the expected text. Scripts report through
 * the Lua function note; calls are separated by spaces and their arguments by commas. Taking the
 * notes also clears them, so a later comparison sees just what happened since.
 */
using Orbix;
using Tolvara.Core;

namespace Tolvara.Tests.Scripting;

public sealed class LuaBehaviourTests : IDisposable
{
    /// <summary>
    /// Assigning to _ENV[name] defines the callbacks in the script's own environment, as a plain
    /// global function would. Lua makes a new "name" for each round of the loop, so each function
    /// notes its own.
    /// </summary>
    private const string NotesEverything = """
        for _, name in ipairs({ "Awake", "Start", "OnEnable", "OnDisable", "OnDestroy", "Update", "LateUpdate", "FixedUpdate" }) do
            _ENV[name] = function() note(name) end
        end
        function OnApplicationFocus(focused) note("Focus", tostring(focused)) end
        """;

    private readonly TestGame _game = ScriptedGame.Start();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void A_script_follows_its_component_and_updates_even_while_disabled()
    {
        LuaBehaviour script = _game.AddScript("all", NotesEverything);
        _game.Step();
        Assert.Equal("Awake OnEnable Start FixedUpdate Update LateUpdate", _game.TakeNotes());

        Application.SetFocused(false);
        // Disabling brings OnDisable but does not stop the updates, which go on in the same frame.
        script.Enabled = false;
        _game.Step();
        Assert.Equal("Focus,false OnDisable FixedUpdate Update LateUpdate", _game.TakeNotes());

        script.Owner.DestroyNow();
        _game.Step();
        // No OnDisable comes before OnDestroy here, because the script was already disabled.
        Assert.Equal("OnDestroy", _game.TakeNotes());
        // The script's Update lived in its own environment; rawget looks in the shared table
        // itself, past any metatable.
        Assert.Null(_game.Lua("return rawget(_G, 'Update')"));
    }

    [Fact]
    public void A_script_enabled_in_the_middle_of_a_frame_starts_before_it_updates_again()
    {
        LuaBehaviour script = _game.AddScript("late", NotesEverything, script => script.Enabled = false);
        _game.Step();
        Assert.Equal("Awake FixedUpdate Update LateUpdate", _game.TakeNotes());

        // Order -1 puts this ahead of the script's own update in the same phase, so the script is
        // enabled in mid-frame.
        FrameLoop.Add(FramePhase.Update, () => script.Enabled = true, order: -1);
        _game.Step(2);

        // In the first frame OnEnable and Start take the place of Update, which is held back,
        // while LateUpdate still runs. The second frame has all three updates again.
        Assert.Equal("FixedUpdate OnEnable Start LateUpdate FixedUpdate Update LateUpdate", _game.TakeNotes());
    }

    [Fact]
    public void A_script_given_to_an_object_that_was_never_active_stops_when_the_object_goes()
    {
        _game.Content.Write("test/idle.lua", "function Update() note(self.Name) end");
        var owner = new SceneObject("idle") { Active = false };
        owner.Add<LuaBehaviour>().SetLuaScript("test/idle");
        _game.Step();

        // The one note comes from the step before this, so the script did update under an inactive
        // owner; the step after the removal must add nothing.
        owner.DestroyNow();
        _game.Step();

        Assert.Equal("idle", _game.TakeNotes());
    }

    [Fact]
    public void Updates_run_by_order_then_by_age_and_never_before_Start()
    {
        // Lower orders run first, and the two scripts of order 1 run in the order they were added,
        // although "late" is the oldest.
        foreach ((string name, int order) in new[] { ("late", 5), ("first", 1), ("second", 1) })
            _game.AddScript(name, "function Update() note(self.Name) end", script => script.UpdateOrder = order);
        _game.Step();
        Assert.Equal("first second late", _game.TakeNotes());

        // Adds a script in the middle of each frame, named after the frame so that each has its
        // own file. The check is the script's own assert, which fails if Update runs before Start
        // has set ready.
        FrameLoop.Add(
            FramePhase.Update,
            () =>
                _game.AddScript(
                    $"new{Clock.Frame}",
                    "function Start() ready = true end function Update() assert(ready) end"
                ),
            order: -1
        );
        _game.Step(2);
    }

    [Fact]
    public void An_update_ended_by_an_earlier_one_in_the_same_frame_runs_no_more()
    {
        // The second script is removed after the frame's updates have begun, so it must be dropped
        // from the round under way. In the next frame the search finds nothing, hence the test for
        // nil.
        _game.AddScript(
            "first",
            "function Update() note(self.Name); local next = SceneSearch.ByName('second'); if next then next:DestroyNow() end end"
        );
        _game.AddScript("second", "function Update() note(self.Name) end");
        _game.AddScript("third", "function Update() note(self.Name) end");

        _game.Step(2);

        Assert.Equal("first third first third", _game.TakeNotes());
    }

    [Fact]
    public void Content_binds_objects_and_values_and_copies_follow_their_own()
    {
        _game.Content.Write(
            "test/lamp.lua",
            "note(binds.bulb.Transform.Parent.Name, binds.place.Name, tostring(binds.none), binds.count, binds.speed, binds.axis.Y, binds.tint.R, binds.title)"
        );
        _game.Content.Write(
            "test/lamp.template.json",
            """
            { "name": "Lamp", "children": [{ "name": "Bulb" }], "LuaBehaviour": {
              "LuaScriptPath": "test/lamp",
              "Binds": { "bulb": "@Bulb", "place": "@Bulb:Transform", "none": null },
              "Values": { "count": 3, "speed": 1.5, "axis": [0, 2, 0], "tint": "#ff0000", "title": "hall" } } }
            """
        );
        _game.Content.Write(
            "scenes/lamps.scene.json",
            """
            { "needs": { "services": true }, "objects": [
              { "name": "Copy", "template": "test/lamp", "LuaBehaviour": { "Values": { "count": 4 } } } ] }
            """
        );

        _game.LoadScene("lamps");

        // The notes are written while the script's body loads, so the binds must be in place
        // before it runs. The bulb's parent is "Copy", so the bind leads to the copy's own child
        // and not to the template's. The scene's count of 4 replaces 3 and the other values stay.
        // Whole counts remain integers, while the axis and the tint hold floats and print as 2.0
        // and 1.0.
        Assert.Equal("Copy,Bulb,nil,4,1.5,2.0,1.0,hall", _game.TakeNotes());
        Assert.Equal("Bulb", SceneSearch.First<LuaBehaviour>()!.GetBound<Transform>("bulb")!.Name);
    }

    [Fact]
    public void Messages_go_to_their_function_or_the_fallback_and_functions_can_be_invoked()
    {
        LuaBehaviour script = _game.AddScript(
            "talk",
            """
            function Refresh(n, text) note("Refresh", n, text); return n, text end
            function OnMessage(...) note("OnMessage", ...) end
            function Answer() return 42 end
            """
        );

        script.SendMsg("Refresh", 1, "a");
        // The script defines no function of this name, so the message falls to OnMessage, which
        // gets the arguments without the name. That the component has a Transform member makes no
        // difference.
        script.SendMsg("Transform", 2, "b");

        Assert.Equal("Refresh,1,a OnMessage,2,b", _game.TakeNotes());
        // Lua integers have 64 bits, so the 3 passed as an int comes back as a long.
        Assert.Equal([3L, "c"], script.Invoke("Refresh", 3, "c")!);
        Assert.False(script.TryInvoke("Nothing", out _));
        // A function that does not exist gives the default of the type asked for, here 0, and no
        // exception.
        Assert.Equal((42, 0), (script.Invoke<int>("Answer"), script.Invoke<int>("Nothing")));
    }

    [Fact]
    public void A_script_attached_later_catches_up_and_then_gets_the_waiting_messages()
    {
        _game.Content.Write("test/late.lua", NotesEverything + "\nfunction OnMessage(n) note(n) end");
        LuaBehaviour script = new SceneObject("Empty").Add<LuaBehaviour>();
        _game.Step();
        script.SendMsg("A", 1);
        script.SendQueueMsg("B", 2);

        // The empty path is refused with an error and leaves the component free, so the next call
        // attaches its script. The third finds one attached and just logs a warning.
        script.SetLuaScript("");
        script.SetLuaScript("test/late");
        script.SetLuaScript("test/other");

        // Start and OnEnable are made up for first, and then the messages sent before there was a
        // script arrive in the order of sending.
        Assert.Equal("Start OnEnable 1 2", _game.TakeNotes());
        Assert.Equal(
            [
                "Empty Prefab LuaScript丢失, name:Empty",
                "[LuaBehaviour : Empty] Set LuaScript Failed. Incoming parameter is empty",
            ],
            _game.Log.Errors
        );
        Assert.Equal(["[LuaBehaviour : Empty] Lua Script already exist."], _game.Log.Warnings);
    }

    [Fact]
    public void Event_handlers_end_with_their_component()
    {
        const string Listens = "self:RegisterEvent('ping', function(payload) note(self.Name, payload) end)";
        LuaBehaviour[] scripts = [.. new[] { "a", "b", "c" }.Select(name => _game.AddScript(name, Listens))];

        // One script drops its handlers and another is destroyed, so the event must reach the
        // third alone.
        scripts[0].RemoveAllEvent();
        scripts[1].DestroyNow();
        EventBus.Raise("ping", 7);

        Assert.Equal("c,7", _game.TakeNotes());
    }

    /// <summary>
    /// In the third case the "return" after the call matters: it keeps the call from being a tail
    /// call, which Lua runs without growing the stack and so without end. The fourth recurses
    /// through the component's SendMsg instead.
    /// </summary>
    [Theory]
    [InlineData("function Update( end", "expected near")]
    [InlineData("function Update() local x = nil + 1 end", "attempt to perform arithmetic")]
    [InlineData("function Update() Update() return end", "stack overflow")]
    [InlineData("function Update() self:SendMsg('Update') end", "stack overflow")]
    [InlineData("function Update() self.Transform.Position = 'up' end", "Vector3 expected, got string")]
    public void A_broken_script_logs_its_file_and_line_and_the_game_goes_on(string source, string problem)
    {
        _game.Log.Expect(problem);
        _game.AddScript("broken", "-- first line\n" + source);
        _game.AddScript("sound", "function Update() note('ok') end");

        _game.Step(2);

        Assert.All(_game.Log.Exceptions, text => Assert.Contains("test/broken.lua:2:", text));
        Assert.Equal("ok ok", _game.TakeNotes());
    }

    [Theory]
    [InlineData("", "copy,1 twin,1")]
    [InlineData("error('the copy fails')", "twin,1")]
    public void Copies_of_a_script_keep_their_own_globals_even_when_one_makes_the_next(string copyRuns, string notes)
    {
        if (copyRuns != "")
            _game.Log.Expect("the copy fails");
        // The script clones its own owner while its body runs. The flag is kept in _G, which the
        // copies share, so the clone does not clone again. The count is a plain global of each
        // copy: both note 1, where a shared one would reach 2.
        _game.AddScript(
            "twin",
            $"""
            if not _G.copied then _G.copied = true; self.Owner:Clone().Name = "copy" else {copyRuns} end
            count = 0
            function Update() count = count + 1; note(self.Name, count) end
            """
        );

        _game.Step();

        Assert.Equal(notes, _game.TakeNotes());
    }

    [Fact]
    public void An_edited_script_is_read_again_once_nothing_runs_the_old_one()
    {
        _game.AddScript("edited", "note('old')").Owner.DestroyNow();
        // The first script is gone by now, so the same path must be read afresh. The leading byte
        // order mark must not reach the Lua parser, which would reject it.
        _game.AddScript("edited", "\uFEFFnote('new')");

        Assert.Equal("old new", _game.TakeNotes());
    }

    [Fact]
    public void ObjectBind_gives_code_the_first_of_a_name_and_scripts_and_the_camera_binder_the_last()
    {
        SceneObject a = new("A"),
            b = new("B");
        ObjectBind bind = a.Add<ObjectBind>();
        bind.UObjectBindInfos = [new("twice", a), new("twice", b), new("empty", null)];

        Assert.True(bind.TryGetValue("twice", out ObjectBindInfo first));
        Assert.True(bind.TryGetValue("empty", out _));
        // The list is replaced after the first lookup. TryGetValue goes on answering from the
        // earlier list and does not find "added", while BindsInfos and LastBound see the new one.
        bind.UObjectBindInfos = [.. bind.UObjectBindInfos, new("added", b)];

        Assert.Same(a, first.Object);
        Assert.False(bind.TryGetValue("added", out _));
        // "empty" is missing because a Lua table holds no entry for nil.
        Assert.Equal(new() { ["twice"] = b, ["added"] = b }, bind.BindsInfos()!.To<Dictionary<string, SceneObject>>());
        Assert.Equal<EngineObject?[]>(
            [b, null, b],
            [bind.LastBound("twice"), bind.LastBound("empty"), bind.LastBound("added")]
        );
    }

    [Fact]
    public void Running_scripts_make_no_garbage()
    {
        // Each frame reads a vector, multiplies and adds two more and writes one back, so a single
        // object made for any of them would show in the figure.
        _game.AddScript(
            "mover",
            "function Update() self.Transform.Position = self.Transform.Position + Vector3.Up * Clock.Delta end"
        );

        Assert.Equal(0, _game.AllocatedPerFrame(frames: 100));
    }
}
