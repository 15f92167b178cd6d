local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"
local stick = require "scripts.lib.stick"

local function add_stick(overlay, hero)
    local controller = stick.add(overlay.Transform, hero:Get(CharacterInputs)):Get(VirtualController)
    local locks = ui.box(ui.make("panel", overlay.Transform, "Locks"))
    locks.object:Get(UiRect):AnchorTo("BottomRight")
    cards.with(locks.object:Get(UiRect), { Position = { 0, 0 }, Size = { 360, 0 } })
    locks:title("Stick")
    locks:toggle("Lock up", false, function(locked) controller:SetUpLock(locked) end)
    locks:toggle("Lock right", false, function(locked) controller:SetRightLock(locked) end)
end

local function hop(prop)
    local shape = prop:Find("Shape")
    Tweens.Sequence():Then(Tweens.MoveLocal(shape, { 0, 0.3, 0 }, 0.12)):Then(Tweens.MoveLocal(shape, Vector3.Zero, 0.35):WithEase("OutBounce"))
end

return function(page, host)
    page.object:Get(StackLayout).Enabled = false
    local yard = cards.spawn("yard")
    local overlay = page.object

    local props = {}
    for _, name in ipairs { "Crate", "Ball" } do
        local prop, clicks = yard.Transform:Find(name), 0
        local sign = prop:Find("Sign"):Get(TextMeshAPI)
        sign:SetText("Click me")
        props[#props + 1] = prop
        host:RegisterEvent(name, function()
            clicks = clicks + 1
            sign:SetText(("%s × %d"):format(name, clicks))
            hop(prop)
        end)
    end

    local board = ui.box(yard.Transform:Find("Signboard").Owner)
    board:title("Notice board")
    board:label("This canvas stands in the world.")
    board:button("Make them hop", function()
        for _, prop in ipairs(props) do hop(prop) end
    end)
    local hero = yard.Transform:Find("Hero")
    add_stick(overlay, hero)

    local plate = ui.make("key-hint", overlay.Transform, "Nameplate")
    ui.find(plate, "Cap/Key", Label).Text, ui.find(plate, "Text", Label).Text = "7", "Wren"
    hero:Get(LuaBehaviour):SendMsg("Wear", plate:Get(UiRect))
    return yard
end
