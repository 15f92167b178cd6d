/*
 * Plays short scenes through a test game and checks what single scene and UI components do to
 * transforms, pixels, events and text. A test builds its scene from inline JSON or with Stage.Box,
 * drives it by clicks, mouse moves, typing or elapsed time, and then compares the outcome. The
 * game is started before anything is put on the Stage, and a using declaration disposes it when
 * the test ends.
 */
using Orbix;
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.Graphics;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

/// <summary>The small components that the gallery has no place for.</summary>
public sealed class SmallComponentTests
{
    [Fact]
    public void Followers_hang_on_the_camera_add_their_offset_and_keep_looking()
    {
        using var game = InlineScene.With(
            """
            { "tag": "MainCamera", "position": [5, 0, 0], "rotation": [0, 90, 0], "Camera": {} },
            { "name": "Lamp", "position": [0, 0, 2], "TolFollowMainCamera": {} },
            { "name": "Balloon", "position": [0, 0, 1], "TransformOffset": { "transformOffset": [0, 0.5, 0], "rotationOffset": [0, 10, 0] } },
            { "name": "Watcher", "ConstantLookAt": { "target": "@Lamp" } }
            """
        );

        // The camera is turned 90 degrees about y, so the lamp's offset of 2 along z points along
        // world x: 5 + 2 = 7.
        Near.Equal(new Vector3(7, 0, 0), InlineScene.Find<Transform>("Lamp").Position);
        // The expected values hold the offset twice: 2 × 0.5 = 1 in height here, and 2 × 10 = 20
        // degrees below.
        Near.Equal(new Vector3(0, 1, 1), InlineScene.Find<Transform>("Balloon").Position);
        Near.Equal(new Vector3(0, 20, 0), InlineScene.Find<Transform>("Balloon").EulerAngles, 0.01f);
        // The watcher stands at the origin, so it faces right only if it looks at where the lamp
        // has moved to, not at its authored place on the z axis.
        Near.Equal(Vector3.Right, InlineScene.Find<Transform>("Watcher").Forward);
    }

    [Fact]
    public void An_inverse_toggle_shows_what_content_wired_to_it_while_it_is_off()
    {
        using var game = TestGame.Start();
        Stage.Load(
            game,
            """
            { "name": "Switch", "UiRect": { "Size": 40 }, "Image": {}, "Toggle": {},
              "ToggleInverseValueChange": { "onValueChangedInverse": [{ "target": "@Note", "method": "Active" }] } },
            { "name": "Note" }
            """
        );
        var note = SceneSearch.ByName("Note")!;

        // The first click turns the toggle on, so the inverse event passes false to Note's Active;
        // the second passes true.
        game.Click("Switch");
        Assert.False(note.Active);
        game.Click("Switch");
        Assert.True(note.Active);
    }

    [Fact]
    public void A_raw_image_on_an_adaptive_canvas_draws_at_the_designs_scale_and_can_be_dimmed()
    {
        using var game = InlineScene.With(
            """
            { "name": "Root", "Canvas": {}, "SceneUIAdaptive": {}, "TolUIHSV": {}, "children": { "name": "Picture", "UiRect": { "Size": 540 }, "RawImage": {} } }
            """,
            graphics: true
        );
        var red = new Texture2D(1, 1);
        red.SetPixel(0, 0, Color.Red);
        red.Apply();
        var picture = game.Find<RawImage>("Picture");
        picture.Picture = red;
        // The design is drawn at a sixth of its size here: 540 / 6 = 90.
        Near.Equal(new Vector2(90), Stage.OnScreen(picture).Size, 0.01f);
        Near.Equal(Color.Red, game.Capture()[new Vector2(160, 90)], 0.02f);

        game.Find<TolUIHSV>("Root").ToGray();

        // Graying leaves pure red at half its strength, 1 to 0.5, with no green or blue added.
        Near.Equal(new Color(0.5f, 0, 0), game.Capture()[new Vector2(160, 90)], 0.02f);
    }

    [Fact]
    public void The_input_field_without_a_named_keyboard_still_takes_text()
    {
        using var game = TestGame.Start(new() { RealContent = true });
        Stage.Load(
            game,
            """
            { "name": "Field", "UiRect": { "Size": [200, 40] }, "Image": {}, "TolInputField": { "Label": "@Text" },
              "children": { "name": "Text", "UiRect": { "Size": [200, 40] }, "Label": {} } }
            """
        );

        // The click comes first because Type names no target: the text goes to whatever has the
        // focus.
        game.Click("Field");
        game.Input.Type("Mira");

        Assert.Equal("Mira", game.Find<TolInputField>("Field").Text);
    }

    /// <summary>
    /// The two cases lie on either side of the hold time: with no rest the drag raises neither
    /// event, and after 0.3 seconds it raises both, in order.
    /// </summary>
    [Theory]
    [InlineData(0, "")]
    [InlineData(0.3, "begin end")]
    public void A_press_and_hold_item_is_dragged_only_after_a_rest(double rest, string heard)
    {
        using var game = TestGame.Start();
        var item = Stage.Box<UIDragDropItem>("Item", new Rect(100, 50, 60, 60));
        (item.restriction, item.m_bg) = (UIDragDropItem.Restriction.PressAndHold, Stage.Canvas.UiRect);
        item.m_item = new SceneObject("Ghost") { Active = false };
        var events = new List<string>();
        EventBus.Register("UI_EVENT__LONG_PRESSBEGIN", _ => events.Add("begin"));
        EventBus.Register("UI_EVENT__LONG_PRESSUP", _ => events.Add("end"));

        // Presses the middle of the box (100 + 30, 50 + 30); the later move to x = 230 leaves the
        // box, which ends at 160.
        game.Input.MouseDown(new(130, 80));
        game.Run(rest);
        game.Input.MoveTo(new(230, 80));
        game.Input.MouseUp();

        Assert.Equal(heard, string.Join(' ', events));
    }

    [Fact]
    public void Of_quickly_repeated_clicks_only_the_second_is_a_double_click()
    {
        using var game = TestGame.Start();
        var button = Stage.Box<ButtonExtension>("Button", new Rect(100, 50, 60, 60));
        var (clicks, doubleAt) = (0, new List<int>());
        // The lambda captures the variable itself, so it records the number of the click that is
        // under way.
        button.onDoubleClick.Add(() => doubleAt.Add(clicks));

        while (++clicks <= 3)
            game.Click("Button");

        // A list of 2 and 3 would mean that the third click had paired with the second, which
        // already belongs to a double click.
        Assert.Equal([2], doubleAt);
    }
}
