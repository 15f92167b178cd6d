/*
 * Sends simulated mouse and touch input to a running test game and checks which objects are told
 * what, and in which order. Listen puts listeners on boxes and points them at one shared list;
 * Heard joins that list and empties it, so an assertion sees only the events since the last one.
 * The tests of hit order ask HitTest directly, through HitsAt.
 */
using Vanta.Graphics;
using Vanta.Physics;
using Vanta.UI;

namespace Tolvara.Tests.UI;

public sealed class PointerTests
{
    private static readonly Rect s_left = new(0, 0, 100, 100);
    private static readonly Rect s_right = new(200, 0, 100, 100);
    private readonly List<string> _heard = [];

    /// <summary>
    /// The icon has no listener, so the click climbs to its parent inner, where two listeners each
    /// note it. It stops there, and outer, one level up, hears nothing.
    /// </summary>
    [Fact]
    public void A_click_bubbles_to_the_nearest_handlers_and_reaches_all_of_them()
    {
        using var game = TestGame.Start();
        var outer = Listen<Presses>(Stage.Box("outer", s_left));
        var inner = Listen<Presses>(Stage.Box("inner", s_left, outer));
        Listen<Presses>(inner);
        Stage.Box("icon", s_left, inner);

        game.Input.Click(s_left.Center);
        Assert.Equal("inner down, inner down, inner up, inner up, inner click, inner click", Heard());

        game.Input.Drag(s_left.Center, s_right.Center);
        Assert.DoesNotContain("click", Heard());
    }

    /// <summary>
    /// From (50, 50) the rows move 200, 30 and 3 units. Three are too few to begin a drag. After 30
    /// the pointer is still over the item, which gets a click between up and end; after 200 it is
    /// over the slot, which gets a drop instead.
    /// </summary>
    [Theory]
    [InlineData(250, "item down, item begin, item drag, item up, slot drop, item end")]
    [InlineData(80, "item down, item begin, item drag, item up, item click, item end")]
    [InlineData(53, "item down, item up, item click")]
    public void A_release_goes_up_then_click_or_drop_then_end_of_drag(float x, string expected)
    {
        using var game = TestGame.Start();
        Listen<Drags>(Listen<Presses>(Stage.Box("item", s_left)));
        Listen<Drags>(Stage.Box("slot", s_right));
        game.Input.Drag(s_left.Center, new(x, 50), frames: 1);
        Assert.Equal(expected, Heard());
    }

    /// <summary>
    /// The button takes no drag events, so the drag goes to its parent list. The button gets its up
    /// as soon as the list begins, and no click follows although the release is still over it.
    /// </summary>
    [Fact]
    public void Dragging_a_list_by_its_button_lets_go_of_the_button()
    {
        using var game = TestGame.Start();
        Listen<Presses>(Stage.Box("button", s_left, Listen<Drags>(Stage.Box("list", s_left))));
        game.Input.Drag(new(20, 20), new(20, 60), frames: 1);
        Assert.Equal("button down, list begin, button up, list drag, list drop, list end", Heard());
    }

    [Fact]
    public void A_parent_stays_entered_while_the_pointer_moves_among_its_children()
    {
        using var game = TestGame.Start();
        // On screen the parent covers 20 to 120 on both axes and the child 20 to 60, so the moves
        // to 30, 100 and 170 land on the child, on the parent alone and outside both.
        var parent = Listen<Hovers>(Stage.Box("parent", new(20, 20, 100, 100)));
        Listen<Hovers>(Stage.Box("child", new(0, 0, 40, 40), parent));
        game.Step();
        foreach (float place in new[] { 30f, 100, 170 })
            game.Input.MoveTo(new(place));
        Assert.Equal("child enter, parent enter, child exit, parent exit", Heard());
    }

    [Fact]
    public void Fingers_press_independently_and_a_cancelled_one_does_not_click()
    {
        using var game = TestGame.Start();
        Listen<Presses>(Stage.Box("a", s_left));
        Listen<Presses>(Stage.Box("b", s_right));
        game.Input.Send(InputEvent.TouchDown(1, s_left.Center), InputEvent.TouchDown(2, s_right.Center));
        game.Input.Send(InputEvent.TouchUp(2));
        // Finger 1 is still down on a. The cancel ends its press with an up but without a click.
        game.Input.Send(InputEvent.TouchCancel(1));
        Assert.Equal("a down, b down, b up, b click, a up", Heard());
    }

    [Fact]
    public void Hits_go_by_sort_order_and_respect_masks_groups_and_rotation()
    {
        using var game = TestGame.Start();
        var lifted = Stage.Box<Canvas>("lifted", s_left);
        (lifted.OverrideSorting, lifted.SortingOrder) = (true, 5);
        Stage.Box("back", s_left);
        // The mask shows just 0 to 30 of this box, so it is hit at (10, 20) but not at (50, 90).
        Stage.Box("clipped", s_left, Stage.Area("mask", new(0, 0, 30, 30)).Owner.Add<RectMask>());
        Stage.Box<CanvasGroup>("ghost", s_left).HitTarget = false;
        // Turned about its centre (50, 50), the box covers 40 to 60 across and -50 to 150 up. That
        // takes in (50, 90), which it would miss unturned.
        Stage.Box("turned", new(-50, 40, 200, 20)).Transform.LocalEulerAngles = new(0, 0, 90);
        Stage.Box<Canvas>("hidden", s_left).Enabled = false;
        game.Step();

        Assert.Equal(["lifted", "clipped", "back"], HitsAt(new(10, 20)));
        Assert.Equal(["lifted", "turned", "back"], HitsAt(new(50, 90)));
    }

    [Fact]
    public void Overlays_come_before_camera_canvases_and_those_before_the_world_by_distance()
    {
        using var game = TestGame.Start();
        var camera = new SceneObject("Camera") { Tag = Camera.MainTag }.Add<Camera>();
        camera.Owner.Add<ColliderTargets>();
        var crate = new SceneObject("crate");
        crate.Transform.Position = new(0, 0, 5);
        Listen<Presses>(crate.Add<BoxCollider>());
        game.Input.Click(new(160, 90));
        Assert.Equal("crate down, crate up, crate click", Heard());

        // The crate stands at depth 5, so it must come between near at 2 and far at 9.
        foreach (
            var (name, mode, z) in new[]
            {
                ("far", CanvasMode.World, 9),
                ("near", CanvasMode.World, 2),
                ("view", CanvasMode.Camera, 0),
                ("overlay", CanvasMode.Overlay, 0),
            }
        )
        {
            // The object stays inactive until mode, camera, position and image are set, so the
            // canvas never goes live half configured.
            var canvas = new SceneObject(name) { Active = false }.Add<Canvas>();
            (canvas.Mode, canvas.Camera, canvas.Transform.Position) = (mode, camera, new(0, 0, z));
            canvas.Owner.Add<Image>().Owner.Active = true;
        }
        game.Step();
        Assert.Equal(["overlay", "view", "near", "crate", "far"], HitsAt(new(160, 90)));
    }

    [Fact]
    public void A_handler_may_destroy_its_own_object_or_fail()
    {
        using var game = TestGame.Start();
        var button = Stage.Box<Button>("doomed", s_left);
        // The handler destroys the button during its own click and then throws; the later click on
        // the other box shows that input still gets through.
        button.Clicked.Add(() =>
        {
            button.Owner.DestroyNow();
            throw new InvalidOperationException("handler broke");
        });
        Listen<Presses>(Stage.Box("other", s_right));
        game.Log.Expect("handler broke");

        game.Input.Click(s_left.Center);
        game.Input.Click(s_right.Center);
        Assert.Equal("other down, other up, other click", Heard());
    }

    /// <summary>
    /// HitTest.All fills the list it is given, and the names are read in that order when the result
    /// is enumerated.
    /// </summary>
    private static IEnumerable<string> HitsAt(Vector2 position)
    {
        var hits = new List<PointerHit>();
        HitTest.All(position, hits);
        return hits.Select(hit => hit.Target!.Name);
    }

    /// <summary>
    /// Returning the listener lets a call serve as the parent of another box or as the target of a
    /// further Listen.
    /// </summary>
    private T Listen<T>(Component on)
        where T : Listener
    {
        var listener = on.Owner.Add<T>();
        listener.Heard = _heard;
        return listener;
    }

    private string Heard()
    {
        string all = string.Join(", ", _heard);
        _heard.Clear();
        return all;
    }

    private abstract class Listener : Component
    {
        public List<string> Heard { get; set; } = [];

        /// <summary>
        /// The prefix is the object's name, so two listeners on one object leave identical entries.
        /// </summary>
        protected void Note(string what) => Heard.Add($"{Name} {what}");
    }

    private sealed class Presses : Listener, IOnPointerDown, IOnPointerUp, IOnClick
    {
        public void OnPointerDown(PointerEvent pointer) => Note("down");

        public void OnPointerUp(PointerEvent pointer) => Note("up");

        public void OnClick(PointerEvent pointer) => Note("click");
    }

    private sealed class Drags : Listener, IOnBeginDrag, IOnDrag, IOnEndDrag, IOnDrop
    {
        public void OnBeginDrag(PointerEvent pointer) => Note("begin");

        public void OnDrag(PointerEvent pointer) => Note("drag");

        public void OnEndDrag(PointerEvent pointer) => Note("end");

        public void OnDrop(PointerEvent pointer) => Note("drop");
    }

    private sealed class Hovers : Listener, IOnPointerEnter, IOnPointerExit
    {
        public void OnPointerEnter(PointerEvent pointer) => Note("enter");

        public void OnPointerExit(PointerEvent pointer) => Note("exit");
    }
}
