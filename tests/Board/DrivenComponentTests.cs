/*
 * Checks components that turn drags, clicks, touches, events and script calls into movement of
 * cameras, bodies, lines and effects. Each test builds a small scene, mostly from inline JSON,
 * sends input or raises an event, lets the game advance where the component needs time, and reads
 * the state of the driven object. Pad supplies a canvas with one image that fills the picture, so
 * that pointer input lands on the component under test. Expected screen places follow from a
 * picture of 320 by 180 whose middle is (160, 90).
 */
using Orbix;
using Tolvara.Core;
using Tolvara.Tests.Scripting;
using Vanta.Animation;
using Vanta.Graphics;
using Vanta.Particles;
using Vanta.Physics;
using Vanta.UI;

namespace Tolvara.Tests.Board;

/// <summary>The small components through which input moves cameras, bodies, animators and effects.</summary>
public sealed class DrivenComponentTests
{
    [Fact]
    public void Drags_and_events_move_a_dolly_within_its_limits()
    {
        using var game = InlineScene.With(
            Pad(
                """  "UIDragExtension": { "v_Camera": "@Dolly", "multHorizonal": 0.005, "multVertical": 1, "offsetMin": -2, "offsetMax": 2 }"""
            ) + """, { "name": "Dolly", "VirtualCamera": {}, "DollyBody": {} }"""
        );
        var dolly = InlineScene.Find<DollyBody>("Dolly");

        // The drag covers 100 pixels across and 60 up. Across, 100 * 0.005 gives a path position
        // of at most 0.5; up, 60 * 1 goes past the limit and is held at 2.
        game.Input.Drag(new(100, 60), new(200, 120));
        Assert.InRange(dolly.PathPosition, 0.4f, 0.501f);
        Assert.Equal(2, dolly.PathOffset.X);

        // Both values lie outside the limits. The path position stops at 1 instead of 1.7, and the
        // offset is still at its upper limit of 2 once the move has had 0.6 s.
        EventBus.Raise("Event_Call_RogueLike_MoveCameraOffset", -9);
        EventBus.Raise("Event_Call_RogueLike_MoveCameraPos", 1.7);
        game.Run(0.6f);
        Assert.Equal((1, 2), (dolly.PathPosition, dolly.PathOffset.X));
    }

    [Fact]
    public void A_drag_spins_a_body_and_holding_still_brakes_it()
    {
        using var game = InlineScene.With(
            Pad("""  "ImageDrag": { "body": "@Globe" }""")
                + """, { "name": "Globe", "RigidBody": { "UseGravity": false }, "SphereCollider": {} }"""
        );
        var body = InlineScene.Find<RigidBody>("Globe");

        // No touch up is sent, so the finger stays down for the whole test. Dragging to the right
        // spins the body towards negative Y under a drag of 0.5; two seconds without movement
        // raise that to 1.
        game.Input.Send(InputEvent.TouchDown(1, new(100, 90)));
        game.Input.Send(InputEvent.TouchMove(1, new(160, 90)));
        game.Step(4);
        Assert.True(body.AngularVelocity.Y < -0.5f);
        Assert.Equal(0.5f, body.AngularDrag);

        game.Run(2);
        Assert.Equal(1, body.AngularDrag);
    }

    [Fact]
    public void A_toggle_plays_only_its_last_state_of_a_frame()
    {
        using var game = InlineScene.With(
            Pad(
                """  "Toggle": {}, "ToggleAnimatorController": {}, "Animator": { "Chart": { "States": [{ "Name": "Idle" }, { "Name": "IsOn" }, { "Name": "Normal" }] } }"""
            )
        );
        var (toggle, animator) = (InlineScene.Find<Toggle>("Pad"), InlineScene.Find<Animator>("Pad"));

        // Both changes fall within one frame and both have a state in the chart. Nothing plays
        // until the game steps, and then only the later change counts.
        toggle.IsOn = true;
        toggle.IsOn = false;
        Assert.Equal("Idle", animator.CurrentState.Name);
        game.Step(2);
        Assert.Equal("Normal", animator.CurrentState.Name);
    }

    [Fact]
    public void The_first_cursor_plays_its_effect_where_a_touch_begins()
    {
        using var game = InlineScene.With(
            """
            { "name": "UIRoot_0", "Canvas": {}, "children": { "name": "UICommonTip1", "UiRect": {} } },
            { "name": "First", "TolCursor": { "ClickEffect": "sparkle" } }, { "name": "Second", "TolCursor": {} }
            """,
            files: (
                "sparkle.template.json",
                """{ "name": "Sparkle", "UiRect": {}, "ParticleEmitter": { "PlayOnEnable": false } }"""
            )
        );

        // The effect's position is measured from the middle of the canvas: (200, 50) less (160,
        // 90) is (40, -40). PlayOnEnable is off, so it is the cursor that must start the emitter.
        // The second cursor does not survive next to the first.
        game.Input.Click(new(200, 50));

        var effect = Assert.Single(SceneSearch.All<ParticleEmitter>());
        Assert.Equal((true, new Vector2(40, -40)), (effect.IsPlaying, effect.Get<UiRect>()!.Position));
        Assert.Equal("First", Assert.Single(SceneSearch.All<TolCursor>()).Name);
    }

    [Fact]
    public void A_click_on_the_sign_boxs_preview_reaches_the_key_slot_that_it_shows()
    {
        using var game = InlineScene.With(
            """
            { "name": "UISupplyMain", "Canvas": {}, "children": { "UiRect": { "Pivot": 0, "Position": [-100, -50], "Size": [160, 90] }, "TolRawImage": {} } },
            { "name": "PreviewCamera", "position": [0, 0, -5], "Camera": {} },
            { "name": "Slot", "position": [2, 1, 0], "BoxCollider": {}, "SignBoxEventClick": { "side": 1, "row": 2, "column": 3 } }
            """
        );
        var keys = new List<object?>();
        EventBus.Register("Activity_SignBox_InstallKey", keys.Add);
        // The preview is 160 by 90, half the screen each way, so a screen place is halved to
        // become a place in the picture.
        var slotInPicture = InlineScene.Find<Camera>("PreviewCamera").WorldToScreen(new(2, 1, 0)).XY / 2;

        // The preview's corner is at (160 - 100, 90 - 50) = (60, 40). The first click is thus at
        // the picture's middle, (80, 45), where the camera sees nothing, and must raise no event.
        // The second adds the slot's place to the corner and raises the only one.
        game.Input.Click(new Vector2(140, 85));
        game.Input.Click(new Vector2(60, 40) + slotInPicture);

        Assert.Equal([1, 2, 3], (List<int>)Assert.Single(keys)!);
    }

    [Fact]
    public void The_probe_names_what_is_under_the_mouse_and_moves_its_marker_there()
    {
        using var game = InlineScene.With(
            Pad("""  "children": { "name": "Marker", "UiRect": {} }""")
                + """, { "tag": "MainCamera", "position": [0, 0, -5], "Camera": {} }, { "name": "Crate", "BoxCollider": { "Size": 3 } }"""
        );
        var marker = InlineScene.Find<UiRect>("Marker");
        game.Input.MoveTo(new(170, 80));

        // The constructor does all the work, so the instance is dropped. The crate is 3 wide and 5
        // away from the camera, large enough to be hit 10 pixels off the middle.
        _ = new Test(InlineScene.Find<UiRect>("Pad"), marker.Owner);

        Assert.Equal(("Crate", new Vector2(170, 80)), (game.Log.Messages[0], marker.OnScreen()));
    }

    [Fact]
    public void A_plain_line_forgets_what_was_set_before_its_start_and_stops_when_an_end_is_gone()
    {
        using var game = TestGame.Start();
        var (line, end) = (new SceneObject().Add<LineRenderer>(), new SceneObject().Transform);
        var follower = line.Owner.Add<TolLine>();
        end.Position = Vector3.Up;
        // Set before the first step, so the component's start clears it and the line's end stays
        // at zero. The same call after that step takes hold.
        follower.SetLine(true, line.Transform, end);
        game.Step();
        Assert.Equal(Vector3.Zero, line.Positions[1]);

        follower.SetLine(true, line.Transform, end);
        game.Step();
        // Losing an end keeps the last drawn point and only marks the line invalid.
        end.Owner.DestroyNow();
        game.Step();
        Assert.Equal((Vector3.Up, false), (line.Positions[1], follower.isValid));
    }

    [Fact]
    public void A_script_places_a_dolly_through_the_facade_which_skips_a_camera_without_one()
    {
        using var game = ScriptedGame.Start();
        var dolly = new SceneObject("Dolly").Add<VirtualCamera>().Owner.Add<DollyBody>();

        // The loop makes the same calls for a camera with a dolly and one without. The plain
        // camera must let them pass, and so must the transposer call, as neither camera was given
        // one.
        game.Lua(
            """
            for _, camera in ipairs { SceneSearch.ByName("Dolly"):Get(VirtualCamera), SceneObject("Plain"):Add(VirtualCamera) } do
                CameraRigAPI.SetPathPosition(camera, 2)
                CameraRigAPI.SetPathOffset(camera, 1, 2, 3)
                CameraRigAPI.SetInputAxisValue(CameraRigAPI.GetCameraRigOrbitalTransposer(camera), 1)
            end
            """
        );

        Assert.Equal((2, new Vector3(1, 2, 3)), (dolly.PathPosition, dolly.PathOffset));
    }

    [Fact]
    public void A_collider_trigger_fires_once_and_can_go_when_it_is_left()
    {
        using var game = InlineScene.With(
            """
            { "name": "Zone", "BoxCollider": { "IsTrigger": true, "Size": 4 }, "ColliderTrigger": { "DestroyOnExit": true } },
            { "name": "A", "position": [1, 3, 0], "RigidBody": {}, "SphereCollider": {} },
            { "name": "B", "position": [-1, 4, 0], "RigidBody": {}, "SphereCollider": {} }
            """
        );
        // The spheres start at heights 3 and 4, so they reach the zone one after the other. Two
        // bodies pass but the event fires once, and the trigger is gone after being left.
        var (zone, calls) = (InlineScene.Find<ColliderTrigger>("Zone"), 0);
        zone.events.Add(() => calls++);

        game.Run(2);

        Assert.Equal((1, true), (calls, zone.IsMissing()));
    }

    /// <summary>
    /// The components follow a comma inside the object, so the argument needs at least one JSON
    /// member and no trailing comma.
    /// </summary>
    private static string Pad(string components) =>
        $$"""{ "name": "Canvas", "Canvas": {}, "children": { "name": "Pad", "UiRect": { "Size": [320, 180] }, "Image": {}, {{components}} } }""";
}
