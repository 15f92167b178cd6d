local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"

local LOG_LINES = 17
local host, log_label
local lines = {}

local function report(text, detail)
    if #lines == LOG_LINES then table.remove(lines, 1) end
    lines[#lines + 1] = detail and ("%s  <color=#5cc8b0>%s</color>"):format(text, detail) or text
    log_label.Text = table.concat(lines, "\n")
end

local function listen(name, reaction)
    host:RegisterEvent(name, function(payload)
        report(name, payload and tostring(payload))
        if reaction then reaction(payload) end
    end)
end

local function sender(card, text, id, members, suffixes)
    local component = cards.with(card:button(text, nil, true).Owner:Add(UIEventSender), members)
    component.eventID = id
    for _, suffix in ipairs(suffixes) do listen(component:GetEventId() .. suffix) end
end

local function add_senders(page)
    local card = cards.card(page, "Senders", "Each raises named events", 0.85)
    sender(card, "Click, once a second", "Click", { ClickCdTime = 1, EventDataIndex = 1 }, { "" })
    sender(card, "Press and release", "Press", { PressDownEvtRegister = true, PressUpEvtRegister = true, EventDataIndex = 2 }, { "_PressDown", "_PressUP" })
    sender(card, "Long press", "Hold", { LongPressBeginEvtRegister = true, LongPressUpEvtRegister = true, EventDataIndex = 3 }, { "", "_LONG_PRESSBEGIN", "_LONG_PRESSUP" })

    local row = card:row()
    row:button("Shop", nil, true).Owner:Add(EventClick)
    listen("Shop")
    local caller = card.object:Add(OrbixEventCaller)
    row:button("Bell", function() caller:CallEvent("RingBell") end, true)
    listen("RingBell")

    local veiled = ui.box(cards.well(card, "Veiled"))
    local below = veiled:button("Through the veil", function() report("Clicked through the veil") end)
    below.UiRect.Size = { 320, 64 }
    local veil = cards.icon(veiled.object, "box", ui.colors.lilac:WithAlpha(0.06), 0)
    veil.UiRect:Stretch()
    veil.Owner:Add(EventPass).PenetrateOneLayer = true

    cards.with(card:slider("Slider", 0, 100, 40, nil, "%d").Owner:Add(TolSlider), {
        BeginDrag = function() report("Slider taken") end,
        EndDrag = function() report("Slider let go") end,
    })
end

local function add_drag_and_drop(page)
    local card = cards.card(page, "Drag", "Drop a token on a slot", 0.85)
    local board = cards.well(card, "Board", 360)
    local carried = cards.icon(board, "gem", ui.colors.text, 96)
    carried.HitTarget, carried.Owner.Active = false, false

    local tokens = {}
    for index, look in ipairs { { "gem", "coral" }, { "leaf", "teal" }, { "star", "gold" } } do
        local x = (index - 2) * 140
        tokens[index] = cards.icon(board, look[1], ui.colors[look[2]], 88, { x, 90 })
        tokens[index].Name = "Token " .. index
        cards.with(tokens[index].Owner:Add(UIDragDropItem), { eventID = "Token", EventDataIndex = index, m_bg = board:Get(UiRect), m_item = carried.Owner })

        local slot = cards.icon(board, "box", Color.FromHex("#3a2e41"), 124, { x, -80 })
        slot.Name = "Slot " .. index
        cards.icon(slot, "plus", ui.colors.raised, 72).HitTarget = false
        cards.with(slot.Owner:Add(UIDragReceiveEvents), { eventID = "Slot", EventDataIndex = index, m_item = carried.Owner })
    end
    carried.Transform.SiblingIndex = board.Transform.ChildCount - 1

    listen("UI_EVENT_Token")
    listen("UI_EVENT_Token_LONG_PRESSUP")
    listen("UI_EVENT_Token_LONG_PRESSBEGIN", function(index)
        carried.Sprite, carried.Color, carried.Owner.Active = tokens[index].Sprite, tokens[index].Color, true
    end)
    listen("UI_EVENT_Slot_OnPointerEnter")
    listen("UI_EVENT_Slot", function(index)
        cards.with(ui.find(board, "Slot " .. index .. "/plus", Image), { Sprite = carried.Sprite, Color = carried.Color })
    end)

    card:caption("Drag sideways to turn")
    local dial = cards.well(card, "Dial")
    dial:Add(UIDragGameObject).eventID = "Dial"
    cards.icon(dial, "ring", ui.colors.raised, 220)
    local needle = cards.icon(dial, "arrow", ui.colors.sky, 120).Transform
    host:RegisterEvent("UI_EVENT_Dial", function(delta)
        needle:Rotate(Vector3.Forward, -delta.X)
        if delta == Vector2.Zero then report("UI_EVENT_Dial", "at rest") end
    end)
end

local function add_gestures(page)
    local card = cards.card(page, "Gestures", "Swipe; pinch or use the wheel", 0.85)
    local area = cards.well(card, "Swipe")
    area:Add(RectMask)
    local looks, shown, size = { { "moon", "lilac" }, { "crown", "gold" }, { "shield", "sky" }, { "heart", "coral" } }, 0, 1
    local emblem = cards.icon(area, "moon", ui.colors.lilac, 160)
    cards.with(area:Add(LuaEventTrigger), {
        SwipeLength = 60,
        onDrag = function(dx) emblem.UiRect.Position = { dx, 0 } end,
        onEndDrag = function() Tweens.MoveLocal(emblem.Transform, Vector3.Zero, 0.25) end,
        onSwipe = function(direction)
            shown = (shown + direction) % #looks
            emblem.Sprite, emblem.Color = ui.sprite(looks[shown + 1][1]), ui.colors[looks[shown + 1][2]]
            emblem.UiRect.Position = { 300 * direction, 0 }
            report("Swipe", direction > 0 and "left" or "right")
        end,
    })
    cards.with(area:Add(TwoFingerScale), {
        isMouseWheelEnable = true,
        onBeginScale = function() report("Pinch begins") end,
        onEndScale = function() report("Pinch ends") end,
        onScale = function(change)
            size = Maths.Clamp(size + change / 100, 0.5, 2.2)
            emblem.UiRect.Size = Vector2.One * (160 * size)
        end,
    })
end

return function(page, behaviour)
    host, lines = behaviour, {}
    add_senders(page)
    add_drag_and_drop(page)
    add_gestures(page)
    local card = cards.card(page, "Heard", "What the script was told", 1.15)
    log_label = cards.with(cards.text(cards.well(card, "Log"), "<color=#8d7894><i>Nothing yet.</i></color>", "TopLeft", 26), { Wrap = false, LineSpacing = 1.2 })
end
