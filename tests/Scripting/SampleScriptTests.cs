/*
 * Plays the game's own Lua scenes and documentation examples from end to end. The tests drive a
 * test game by clicks, keys and stepped frames, then read scene objects, labels, pictures or the
 * log, so they depend on names and texts in the content. Two need no scene: one compiles the
 * content's scripts without running them, and one runs the code blocks of the guide.
 */
using System.Text.RegularExpressions;
using Orbix;
using Tolvara.App;
using Tolvara.Core;
using Vanta.Scripting;
using Vanta.UI;

namespace Tolvara.Tests.Scripting;

public sealed class SampleScriptTests
{
    [Fact]
    public void The_start_scene_brings_the_services_up_once_and_leads_through_the_menu_and_back()
    {
        using var game = TestGame.StartWithGraphics(new() { FrameTime = 0.1 });
        game.LoadScene(GameHost.StartScene);
        game.WaitUntil(() => SceneSearch.ByName("UIRoot_Black") is not null);
        IUIKit ui = OrbixCore.Require<IUIKit>();
        // Kept to be compared by reference at the end: bringing the services up a second time
        // would give another interpreter.
        object interpreter = OrbixCore.Require<ILua>().LuaVM;
        Assert.Equal(10000, ui.GetUI("UIRoot_Black")!.Get<Canvas>()!.SortingOrder);
        Arrive("login");
        game.Lua("Game.travel('menu')");
        Arrive("menu");

        game.Click("Scripts");
        Arrive("scripts");
        game.Input.Press(Key.F1);
        Arrive("menu");

        // Enters the start scene a second time, now with the services already running.
        game.LoadScene(GameHost.StartScene);
        Arrive("login");
        Assert.Same(interpreter, OrbixCore.Require<ILua>().LuaVM);

        // Waits for both the scene and the removal of UIRoot_Black, as either alone may come
        // first. At 0.1 s a frame, 50 frames allow 5 s.
        void Arrive(string scene) =>
            game.StepUntil(() => Scenes.Active.Name == scene && ui.GetUI("UIRoot_Black") is null, maxFrames: 50);
    }

    /// <summary>
    /// Runs with short and long frames, so that the outcome cannot hang on one step size. The
    /// strokes must be exactly 3, while the sacks may be 1 or 2.
    /// </summary>
    [Theory]
    [InlineData(0.05)]
    [InlineData(0.2)]
    public void A_click_rings_the_bell_whose_events_make_the_sheep_leap(double frameTime)
    {
        using var game = TestGame.Start(
            new()
            {
                RealContent = true,
                FrameTime = frameTime,
                Width = 1200,
                Height = 540,
            }
        );
        game.LoadScene("scripts");
        game.Step();
        // The body is a child of the lamb, so its local height shows the leap apart from where the
        // lamb stands.
        Transform lamb = SceneSearch.ByName("Lamb")!.Transform.Find("Body")!;

        game.Click("Ring the bell");
        game.StepUntil(() => lamb.LocalPosition.Y > 0.3f, maxFrames: 30);
        game.Run(2.5);

        Assert.Matches("Sacks <b>[12]</b> +Strokes <b>3</b>", game.Find<Label>("Tally").Text);
    }

    [Fact]
    public void Editing_a_script_changes_the_picture()
    {
        // Two unchanged runs must match exactly. Without that, the difference measured next might
        // be mere noise between runs.
        Assert.Equal(0, Shoot(null).DifferenceFrom(Shoot(null)));
        Assert.True(Shoot("self.Transform.LocalScale = Vector3(3)").DifferenceFrom(Shoot(null)) > 0.002);

        static Picture Shoot(string? millScript)
        {
            using var game = TestGame.StartWithGraphics();
            // The replacement has to be written before the scene is loaded, and null leaves the
            // script as it is.
            if (millScript is not null)
                game.Content.Write("scripts/mill/mill.lua", millScript);
            game.LoadScene("scripts");
            return game.Capture();
        }
    }

    [Fact]
    public void Every_script_of_the_content_compiles()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        using var lua = new LuaInterpreter();

        // A bare interpreter is enough, because compiling looks up no globals. Assert.All goes
        // through the whole list and reports each path that fails.
        Assert.All(ContentRoots.List(ending: ".lua"), path => lua.Compile(Assets.Require<TextAsset>(path).Bytes, path));
    }

    [Fact]
    public void The_examples_of_the_guide_run()
    {
        string guide = File.ReadAllText(Path.Join(GameHost.DefaultContentDirectory, "../docs/scripting.md"));
        using TestGame game = ScriptedGame.Start();
        // Singleline lets the dot match line breaks, and the lazy group ends at the nearest
        // closing fence, so each block is one match.
        MatchCollection examples = Regex.Matches(guide, "```lua\n(.*?)```", RegexOptions.Singleline);

        foreach ((int index, Match example) in examples.Index())
            game.AddScript($"example{index}", example.Groups[1].Value, BindLikeTheGuide);
        game.Run(1.5);

        // Guards against a changed fence style or an emptied guide, where the loop would add no
        // script at all.
        Assert.NotEmpty(examples);
        Assert.Contains("3 strokes", game.Log.Messages);

        // Gives each example the same bindings, sails, speed and axis, whether it uses them or
        // not. An example that needs another name must have it added here.
        static void BindLikeTheGuide(LuaBehaviour script)
        {
            script.UObjectBindInfos = [new("sails", script.Transform)];
            script.TypeBindInfos =
            [
                new()
                {
                    Name = "speed",
                    Type = BindType.Number,
                    Number = 40,
                },
                new()
                {
                    Name = "axis",
                    Type = BindType.Vector3,
                    Vector = new(0, 0, 1, 0),
                },
            ];
        }
    }
}
