/*
 * Plays through the real widgets scene, from clicking each control on its pages to a run in an
 * actual window. Open loads the scene with real content in a simulated game, and the tests then
 * find objects by name, so renaming them in the scene breaks these tests. Results are read from
 * the scene's own labels, the log or the allocation count; the window test instead runs a Lua
 * script and follows its printed output.
 */
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class GalleryTests
{
    [Fact]
    public void Every_control_of_the_gallery_can_be_clicked()
    {
        using var game = Open();
        foreach (string page in new[] { "Lists", "Events", "Texts", "Controls", "World" })
        {
            game.Click(page);
            foreach (var control in game.Find<Transform>(page + " page").GetAllInChildren<Control>())
            {
                game.Input.Click(control.UiRect.OnScreen());
                // Clearing the focus and removing an opened dialog keeps one control's effect from
                // catching the click meant for the next.
                Focus.Give(null);
                SceneSearch.ByName("dialog")?.DestroyNow();
            }
            game.Run(1);
        }
        Assert.Empty(game.Log.Errors);
    }

    [Fact]
    public void The_gallery_answers_drags_and_clicks_on_the_overlay_and_in_the_world()
    {
        using var game = Open();
        game.Click("Events");
        game.Input.Drag(game.PointOf("Token 2"), game.PointOf("Slot 3"));
        game.Click("Press and release");
        game.Input.Drag(game.PointOf("Slider/Slider"), game.PointOf("Slider/Slider", x: 1));
        game.Click("Through the veil");
        // The pattern follows the order of the actions above, so reordering them breaks it. The
        // (?s) lets the dots cross line breaks, the 3 is the slot that received the token, and the
        // $ requires the last click to be the final entry.
        Assert.Matches(
            @"(?s)UI_EVENT_Slot  <[^>]+>3<.*_PressDown.*_PressUP.*taken.*let go.*through the veil$",
            game.Find<Label>("Log/Text").Text
        );

        game.Click("Texts");
        Assert.StartsWith("Welcome, traveller", game.Find<Label>("Greeting/Text").Text);

        game.Click("World");
        var (hero, crate) = (game.Find<Transform>("Hero"), game.Find<Transform>("Crate"));
        // The crate is an object in the world, so its position has to go through the camera to
        // become a point to click.
        game.Input.Click(Vanta.Graphics.Camera.Main!.WorldToScreen(crate.Position).XY);
        Assert.Equal("Crate × 1", game.Find<WorldText>("Crate/Sign").Text);
        game.Input.Drag(game.PointOf("Stick"), game.PointOf("Stick", x: 1), frames: 20);
        Assert.True(hero.Position.X > 0.3f);
    }

    [Fact]
    public void The_still_gallery_makes_no_garbage()
    {
        using var game = Open();
        // Running for a second first keeps one-time allocations of the start out of the measured
        // frames.
        game.Run(1);
        Assert.Equal(0, game.AllocatedPerFrame());
    }

    [Fact]
    public void The_real_window_clicks_and_types()
    {
        using var folder = new TempFolder();
        // The script prints a word at each stage. It refreshes the canvases before "ready", so the
        // controls are laid out by the time the first click arrives.
        folder.Write(
            "probe.lua",
            """
            local panel = require("scripts.lib.ui").panel(nil, "TopLeft", 1000)
            local input = panel:input("Name", function(text) print("entered " .. text) end)
            panel:button("Go", function() print("clicked") end)
            Canvases.Refresh()
            print("ready")
            async(function()
                await(Wait.Until(function() return input.IsFocused end))
                print("focused")
            end)
            """
        );
        using var window = new GameWindow("--scene", "widgets", "--size", "600x270", "--script", folder["probe.lua"]);
        window.Game.WaitForOutput("ready");

        // Each input waits for the output of the one before. Typing before "focused" could lose
        // letters, as the input field would not yet have the keyboard.
        window.Click(100, 42);
        window.Game.WaitForOutput("clicked");
        window.Click(100, 22);
        window.Game.WaitForOutput("focused");
        window.Type("Wren");
        window.Press("Return");
        window.Game.WaitForOutput("entered Wren");
    }

    private static TestGame Open()
    {
        var game = TestGame.Start(
            new()
            {
                Width = 1200,
                Height = 540,
                RealContent = true,
            }
        );
        game.LoadScene("widgets");
        // Two frames pass before a test looks for objects or points in the scene.
        game.Step(2);
        return game;
    }
}
