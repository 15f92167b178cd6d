/*
 * Drives simulated clicks, presses and drags at the UI event components and checks which events
 * reach the bus, in what order and with what payload. A test starts a game, builds boxes through
 * Sender, DraggableItem or Shop, moves the pointer, and then compares _raised or the state of the
 * objects. The bus handlers that the helpers register fill _raised, so its order is the order of
 * the events. The game has to be running before a helper is called, since the helpers put their
 * objects on its stage.
 */
using Orbix;
using Tolvara.Core;
using Tolvara.Tests.UI;
using Vanta.UI;

namespace Tolvara.Tests.Widgets;

public sealed class EventSenderTests
{
    private static readonly Rect s_place = new(0, 0, 100, 100);
    /// <summary>
    /// Holds suffix plus payload for each event, so "_PressDown0" is the press-down event with
    /// payload 0 and a bare "7" is the plain click. The test framework makes a new instance per
    /// case, so it starts empty.
    /// </summary>
    private readonly List<string> _raised = [];

    [Fact]
    public void Clicks_inside_the_cooldown_are_dropped_and_SetDisable_is_the_other_way_round()
    {
        using var game = TestGame.Start();
        var sender = Sender<UIEventSender>();
        (sender.ClickCdTime, sender.EventDataIndex) = (1, 7);
        // The clicks fall at about 1, 1.4 and 2.1 seconds. The second comes 0.4 after an accepted
        // click and is dropped; the third comes 0.7 after the dropped one but 1.1 after the
        // accepted one, so it counts. A dropped click therefore does not restart the cooldown.
        foreach (double pause in new[] { 1, 0.4, 0.7 })
        {
            game.Run(pause);
            game.Input.Click(s_place.Center);
        }
        Assert.Equal(["7", "7"], _raised);
        Assert.Contains("eventName:UI_EVENT_Id", game.Log.Messages);

        // With the cooldown at zero, only SetDisable can be what holds back the next click;
        // passing false is what turns the sender off.
        sender.ClickCdTime = 0;
        sender.SetDisable(false);
        game.Input.Click(s_place.Center);
        Assert.Equal(2, _raised.Count);
    }

    /// <summary>
    /// The long press begins somewhere between 0.3 and 0.6 seconds; a shorter hold is still a plain
    /// click. The "down" case shows that registering press-down without press-up leaves just the
    /// click, and the "hidden" case that hiding the sender ends the press at once, before a long
    /// press can begin.
    /// </summary>
    [Theory]
    [InlineData("long", 0.3, "0")]
    [InlineData("long", 0.6, "_LONG_PRESSBEGIN0 _LONG_PRESSUP0")]
    [InlineData("long dragged", 0.6, "")]
    [InlineData("down up", 0.1, "_PressDown0 _PressUP0")]
    [InlineData("down", 0.1, "0")]
    [InlineData("down up disabled", 0.1, "_PressUP0")]
    [InlineData("down up long hidden", 0.6, "_PressDown0 _PressUP0")]
    public void A_press_raises_the_events_of_its_mode(string mode, double seconds, string expected)
    {
        using var game = TestGame.Start();
        var sender = Sender<UIEventSender>();
        sender.LongPressBeginEvtRegister = sender.LongPressUpEvtRegister = mode.Contains("long");
        (sender.PressDownEvtRegister, sender.PressUpEvtRegister, sender.IsDisabled) = (
            mode.Contains("down"),
            mode.Contains("up"),
            mode.Contains("disabled")
        );

        game.Input.MouseDown(s_place.Center);
        if (mode.Contains("dragged"))
            sender.OnDragStart();
        sender.Owner.Active = !mode.Contains("hidden");
        game.Run(seconds);
        game.Input.MouseUp();
        Assert.Equal(expected, string.Join(' ', _raised));
    }

    /// <summary>
    /// The larger component decides: 30 across against 15 down goes to the list, while 12 across
    /// against 15 down picks up the item.
    /// </summary>
    [Theory]
    [InlineData(30, -15, false)]
    [InlineData(12, -15, true)]
    public void A_vertical_item_leaves_sideways_gestures_to_its_list(float x, float y, bool dragsItem)
    {
        using var game = TestGame.Start();
        var item = DraggableItem();
        var list = Stage.Box<ScrollArea>("List", new(200, 0, 100, 100));
        (list.Content, list.Horizontal) = (Stage.Area("Content", new(0, 0, 900, 100), list), true);
        (item.restriction, item.offset, item.m_scrollrect) = (UIDragDropItem.Restriction.Vertical, 10, list);

        game.Input.MouseDown(s_place.Center);
        game.Input.MoveTo(s_place.Center + new Vector2(x, y));
        // The item becomes active only through the long-press handler set in DraggableItem, so its
        // state tells whether the item took the drag.
        Assert.Equal((dragsItem, !dragsItem), (item.m_item!.Active, list.IsDragging));
    }

    [Fact]
    public void A_dragged_item_follows_the_pointer_within_its_area_and_is_dropped_on_a_receiver()
    {
        using var game = TestGame.Start();
        var item = DraggableItem();
        var slot = Stage.Box<UIDragReceiveEvents>("Slot", new(200, 0, 100, 100));
        (slot.eventID, slot.EventDataIndex, slot.m_item) = ("Id", 9, item.m_item);

        game.Input.MouseDown(s_place.Center);
        game.Input.MoveTo(new(150, 900));
        // The pointer is at 900, but the carried item stops at 180, the top of the canvas that
        // serves as its area; x still follows freely.
        Near.Equal(new Vector2(150, 180), item.m_item!.Transform.Position.XY);
        game.Input.MoveTo(new(250, 50));
        game.Input.MouseUp();
        game.Input.MoveTo(new(150, 50));

        // Payload 0 comes from the item and 9 from the slot, which share one event id. The bare 9
        // is the slot's plain event, raised before the item reports the end of its press. No
        // handler here hides the carried item, so the drop itself does.
        Assert.Equal("_LONG_PRESSBEGIN0 _OnPointerEnter9 9 _LONG_PRESSUP0 _OnPointerExit9", string.Join(' ', _raised));
        Assert.False(item.m_item.Active);
    }

    [Fact]
    public void Overlapping_drag_areas_report_drags_and_pass_a_click_down_once()
    {
        using var game = TestGame.Start();
        Shop();
        Stage.Box<UIDragGameObject>("Lower", s_place);
        Sender<UIDragGameObject>();

        game.Input.Click(s_place.Center);
        // Twenty units in two frames give two steps of 10, followed by a zero step at the end.
        game.Input.Drag(new(10, 10), new(30, 10), frames: 2);
        Assert.Equal(["Shop", "<10, 0>", "<10, 0>", "<0, 0>"], _raised);
    }

    /// <summary>
    /// Both shop boxes lie under two passes. Passing through every layer clicks both of them;
    /// passing one layer at a time stops at the first that takes the click, giving 1. Neither
    /// setting may send the click back and forth between the two passes.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 1)]
    public void Stacked_passes_reach_what_lies_beneath_without_looping(bool oneLayer, int clicks)
    {
        using var game = TestGame.Start();
        Stage.Box<EventClick>("Shop", s_place);
        Shop();
        Stage.Box<EventPass>("Lower", s_place).PenetrateOneLayer = oneLayer;
        var upper = Stage.Box<EventPass>("Upper", s_place);
        upper.PenetrateOneLayer = oneLayer;
        // The child covers its parent, so the click lands on the icon and has to find the pass
        // above it in the hierarchy.
        Stage.Box("Icon", s_place, upper);

        game.Input.Click(s_place.Center);
        Assert.Equal(clicks, _raised.Count);
    }

    private void Shop()
    {
        // The event is registered as "Shop", so the "(Clone)" ending must not become part of the
        // event name.
        Stage.Box<EventClick>("Shop(Clone)", s_place);
        EventBus.Register("Shop", _ => _raised.Add("Shop"));
    }

    private T Sender<T>()
        where T : UIEventBase
    {
        var sender = Stage.Box<T>("Sender", s_place);
        sender.eventID = "Id";
        foreach (
            string suffix in new[]
            {
                "",
                "_PressDown",
                "_PressUP",
                "_LONG_PRESSBEGIN",
                "_LONG_PRESSUP",
                "_OnPointerEnter",
                "_OnPointerExit",
            }
        )
            EventBus.Register("UI_EVENT_Id" + suffix, payload => _raised.Add(suffix + payload));
        return sender;
    }

    private UIDragDropItem DraggableItem()
    {
        var item = Sender<UIDragDropItem>();
        (item.m_bg, item.m_item) = (Stage.Canvas.UiRect, Stage.Area("Carried", s_place).Owner);
        item.m_item.Active = false;
        // A second handler for the same event, next to the recording one from Sender; it shows the
        // carried object when the drag begins.
        EventBus.Register("UI_EVENT_Id_LONG_PRESSBEGIN", _ => item.m_item.Active = true);
        return item;
    }
}
