using System.Runtime.CompilerServices;
using Orbix;
using Tolvara.Core;
using Tolvara.Tests.Scripting;
using Vanta.Scripting;

namespace Tolvara.Tests.Services;

public sealed class LuaServiceTests
{
    private const string Config = "Orbix/LuaRuntime.asset.json";
    private const string Entry = "scripts/main.lua";
    private const string InternalList = "Orbix/Lua/init/init.lua.bytes";

    private static ILua Lua => OrbixCore.Require<ILua>();

    [Fact]
    public void Modules_resolve_by_the_configured_folder_and_ending()
    {
        using TestGame game = ScriptedGame.Start(
            (
                Config,
                """{ "$type": "LuaConfig", "LuaFileExtensionName": "lua.txt", "FrameworkInternalLuaFolderLoadPath": "own/" }"""
            ),
            ("own/init/init.lua.bytes", "return { '{orbix}.first' }"),
            ("own/first.lua.bytes", "first = true"),
            ("game/rules.lua.txt", "\uFEFFreturn debug.getinfo(1).short_src")
        );

        Assert.Equal(true, game.Lua("return first"));
        Assert.Equal("game/rules.lua.txt", game.Lua("return require 'game.rules'"));
        Assert.Equal(false, game.Lua("return pcall(require, 'game.none')"));
        Assert.Equal(["Load Lua file failed: game/none.lua.txt"], game.Log.Warnings);
    }

    [Fact]
    public void A_custom_handler_answers_in_place_of_the_assets_and_the_first_is_kept()
    {
        using TestGame game = ScriptedGame.Start(("LuaDebugHook.lua", "return 1"));
        Lua.ConfigureCustomLoadHandler(handlers =>
        {
            handlers.Add("made", () => "return 'first'"u8.ToArray());
            handlers.Add("made", () => "return 'second'"u8.ToArray());
        });

        Assert.Equal("first", game.Lua("return require 'made'"));
        Assert.Equal(false, game.Lua("return pcall(require, 'LuaDebugHook')"));
        Assert.Equal(
            ["[Orbix.Lua] Add \"CustomLoadHandler\" failed, the file name \"made\" already exists"],
            game.Log.Errors
        );
        Assert.Empty(game.Log.Warnings);
    }

    [Fact]
    public void The_frame_that_finds_the_hooks_does_not_call_them()
    {
        using TestGame game = ScriptedGame.Start((Entry, ""));
        game.Step(3);
        game.Lua(
            "Game = { name = 'game', update = function(g) note('update', g.name) end, lateUpdate = function() note('late') end }"
        );

        game.Step();
        Assert.Equal("", game.TakeNotes());
        game.Step();
        Assert.Equal("update,game late", game.TakeNotes());
    }

    [Fact]
    public void Destroyed_objects_are_let_go_only_as_game_time_passes()
    {
        using TestGame game = ScriptedGame.Start();
        Clock.Scale = 0;
        WeakReference held = HandToLuaAndDestroy();

        game.Step(100);
        Assert.True(IsCollected(held) is false);

        Clock.Scale = 1;
        game.Run(1.1);
        Assert.True(IsCollected(held));

        [MethodImpl(MethodImplOptions.NoInlining)]
        WeakReference HandToLuaAndDestroy()
        {
            var thing = new SceneObject("held");
            Lua.LuaVM.Globals.Set("kept", thing);
            thing.DestroyNow();
            return new WeakReference(thing);
        }

        static bool IsCollected(WeakReference reference)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            return !reference.IsAlive;
        }
    }

    [Theory]
    [InlineData(Config, """{ "$type": "LuaConfig", "EnableLua": false }""", null)]
    [InlineData(InternalList, "return { '{orbix}.absent' }", "Orbix/Lua/absent.lua.bytes")]
    [InlineData(
        Config,
        """{ "$type": "LuaConfig", "FrameworkInternalLuaFolderLoadPath": "Orbix/Lua", "EntryLuaFileLoadPath": "no.lua" }""",
        "no.lua"
    )]
    public void A_service_that_cannot_start_is_reported_and_the_next_ones_start(
        string path,
        string text,
        string? culprit
    )
    {
        using TestGame game = ScriptedGame.Start((path, text));

        Assert.False(Lua.Inited);
        Assert.Null(game.Lua("return Game"));
        if (culprit is null)
            Assert.Empty(game.Log.Errors);
        else
            Assert.Matches(
                $"(?s)^service : Orbix.Lua , throw exception : .*{culprit}.* ,  error code : 0$",
                Assert.Single(game.Log.Errors)
            );
    }

    [Theory]
    [InlineData(false, "[Orbix.Runtime] Connot found config file.")]
    [InlineData(true, "[Orbix.Runtime]No service implements the built-in asset loading interface in Framework")]
    public void Start_needs_its_configuration_and_the_asset_service(bool hasConfig, string expected)
    {
        using var game = TestGame.Start(new() { RealContent = hasConfig });
        using var manager = new LuaManager(assets: null);

        Assert.Equal(expected, game.Await(manager.Start())!.Message);
    }

    [Theory]
    [InlineData("Orbix/Lua/services.lua.bytes")]
    [InlineData(Entry)]
    public void An_error_inside_a_start_up_script_is_logged_and_the_service_runs(string path)
    {
        using TestGame game = ScriptedGame.Start((path, "error('at start')"));

        game.Log.Expect($"{path}:1: at start");
        Assert.True(Lua.Inited);
    }

    [Fact]
    public void LoadStringAsync_compiles_without_running_or_says_why_not()
    {
        using TestGame game = ScriptedGame.Start(("good.lua", "note('ran')"), ("bad.lua", "return +"));

        game.Lua(
            """
            for _, name in ipairs({ "good", "bad", "absent" }) do
                Services.Lua:LoadStringAsync(name, function(chunk, problem) note(name, type(chunk), tostring(problem ~= nil)) end)
            end
            """
        );
        game.Step();

        Assert.Equal("good,function,false bad,nil,true absent,nil,true", game.TakeNotes());
    }

    [Fact]
    public void A_script_can_restart_the_service_and_nothing_of_the_old_interpreter_runs_on()
    {
        using TestGame game = ScriptedGame.Start(
            (Entry, "print('entry', EventBus.IsEmpty, Services.UIKit:GetUI('Menu'))"),
            ("ui/Menu.template.json", """{ "LuaBehaviour": { "LuaScriptPath": "menu" } }"""),
            ("menu.lua", "function OnDestroy() print('menu closed') end")
        );
        game.AddScript("survivor", "function Update() print('old') end");
        LuaInterpreter old = Lua.LuaVM;
        game.Log.Clear();

        game.Lua(
            """
            Services.UIKit:OpenUI("Menu")
            EventBus.Register("ping", print)
            Services.Timer:StartCountDownLoop("beat", 20, function() print("old") end)
            async(function() await(Services.Lua:Restart()) end)
            """
        );
        game.Step(10);
        Assert.Equal(["menu closed", "entry\ttrue\tnil"], game.Log.Messages.Where(text => text != "old"));
        game.Log.Clear();
        game.Step(10);

        Assert.True(old.IsClosed);
        Assert.Empty(game.Log.Entries);
    }

    [Fact]
    public void A_restart_that_fails_says_so_and_runs_no_entry()
    {
        using TestGame game = ScriptedGame.Start((Entry, "print('entry')"));
        game.Content.Write(InternalList, "return { '{orbix}.absent' }");
        game.Log.Clear();

        OrbixException? error = game.Await(Lua.Restart());

        Assert.Contains("absent", error!.Message);
        Assert.Empty(game.Log.Messages);
        Assert.False(Lua.Inited);
    }
}
