local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"

local function add_basics(page)
    local card = cards.card(page, "Basics")
    card:input("Your name")
    card:dropdown({ "Harbour", "Old mill", "Lantern street", "East gate", "Orchard", "Lighthouse", "Market", "Ferry", "灯塔小径" }, 1)
    card:choice({ "Easy", "Fair", "Hard" }, 2)
    card:toggle("Music", true)
    card:toggle("Subtitles", false)
    local bar
    card:slider("Volume", 0, 100, 65, function(value) bar.Value = value / 100 end, "%d%%")
    bar = card:progress(0.65)
    local notes = cards.with(card:input("Notes, on several lines"), { MultiLine = true })
    notes.Owner:Add(LayoutHint).Flexible = 1
    notes.Label.Alignment, notes.Placeholder.Alignment = "TopLeft", "TopLeft"
end

local function add_cooldown(card)
    local well = cards.well(card, "Spell")
    local face = cards.icon(well, "circle", ui.colors.sky, 200)
    face.Name = "Cast"
    cards.icon(face, "bolt", ui.colors.text, 110)
    local shade = cards.with(cards.icon(face, "circle", ui.colors.well:WithAlpha(0.85), 202), { Fill = "Anticlockwise", FillAmount = 0 })
    local button = cards.with(face.Owner:Add(Button), { DisabledTint = Color.White })
    face.Owner:Add(ButtonCooldown).cooldownTime = 2
    button.Clicked:Add(function() Tweens.Number(1, 0, 2, function(left) shade.FillAmount = left end):WithEase("Linear"):OwnedBy(shade) end)
    return face
end

local function add_buttons(page)
    local card = cards.card(page, "Buttons", "Cools down for two seconds")
    local spell = add_cooldown(card)
    local count, status = 0, card:label("Hold to count up")
    local hold = cards.with(card:button("Click or hold", nil, true).Owner:Add(ButtonExtension), { pressResponseInterval = 0.08 })
    hold.onPress:Add(function()
        count = count + 1
        status.Text = "Held: " .. count
    end)
    hold.onClick:Add(function() status.Text = "Clicked" end)
    hold.onMultipleClick:Add(function() status.Text = "Clicked again" end)

    local phone = card.object:Add(PhoneShake)
    card:button("Vibrate", function() phone:DoShake() end, true)
    local function rattle()
        if not alive(card.object) then return Haptics.Vibrated:Remove(rattle) end
        Tweens.Number(1, 0, 0.4, function(left) card.object.Transform.LocalEulerAngles = { 0, 0, math.sin(left * 40) * left * 2 } end):OwnedBy(card.object)
    end
    Haptics.Vibrated:Add(rattle)

    local opener = card:button("Open a dialog", function()
        ui.dialog("Set sail?", "The ferry leaves at dusk and does not wait.", { { "Stay" }, { "Set sail" } })
    end)
    return spell, opener.Face
end

-- A row of tinted icons, and a picture under a round mask, each greyed in its own way.
local function add_grey(page)
    local card = cards.card(page, "Grey", "Images, a masked one and text")
    local well = cards.well(card, "Greyable")
    for index, look in ipairs { { "heart", "coral" }, { "star", "gold" }, { "drop", "sky" } } do
        cards.icon(well, look[1], ui.colors[look[2]], 100, { (index - 2) * 140, 220 }).Owner:Add(UIImageGray)
    end
    local mask = cards.icon(well, "circle", Color.White, 300, { 0, -20 })
    mask.Owner:Add(StencilMask).ShowGraphic = false
    local sky = cards.with(cards.icon(mask, "box", Color.White, 340), { Sprite = Assets.Require(Sprite, "ui/dusk"), Color = Color(1.7, 1.7, 1.7) })
    for _, image in ipairs {
        sky,
        cards.icon(mask, "moon", ui.colors.gold, 90, { 50, 60 }),
        cards.icon(mask, "circle", Color.FromHex("#3f9c8a"), 320, { 110, -210 }),
        cards.icon(mask, "circle", ui.colors.teal, 340, { -100, -220 }),
    } do
        image.Owner:Add(UIMaskGray)
    end
    cards.icon(well, "halo", ui.colors.text, 312, { 0, -20 })
    cards.with(cards.text(well, "Moonrise Valley\n", "Bottom", 36), { Color = ui.colors.gold, Style = "Bold" }).Owner:Add(UITextGray)
    local manager = well:Add(UIGrayManager)
    card:toggle("Locked", false, function(locked)
        if locked then manager:Gray() else manager:Normal() end
    end)
end

local function add_guidance(page, binds, round, square)
    local card = cards.card(page, "Guidance", "Dims all but one control, until that is clicked", 0.8)
    local function offer(text, guide, target, advice, drop)
        card:button(text, function()
            guide.Owner.Active = true
            guide:Init(target)
            local label = ui.find(guide.Owner, "Text", Label)
            label.Text = advice
            label.Transform.Position = target.Transform:TransformPoint { 0, drop, 0 }
        end, true)
        target:Get(Button).Clicked:Add(function() guide.Owner.Active = false end)
    end
    offer("Round hole", binds.circleGuide, round, "Cast the spell", -160)
    offer("Square hole", binds.rectGuide, square, "Now open the dialog", 300)
    local emblem = cards.well(card, "Emblem")
    cards.icon(emblem, "glow", ui.colors.amber:WithAlpha(0.2), 380)
    cards.icon(emblem, "arrow", ui.colors.gold, 130).Transform.LocalEulerAngles = { 0, 0, 90 }
end

return function(page, _, binds)
    add_basics(page)
    local spell, opener = add_buttons(page)
    add_grey(page)
    add_guidance(page, binds, spell, opener)
end
