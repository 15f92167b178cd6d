local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"

-- Thirteen characters fit a line here, which puts a mark at the start of the second one.
local PASSAGE = "清晨的港口还笼罩在薄雾之中，渔船已经一艘接一艘地出海。老船长说：“今天会是好天气。”"
local SPEECH = "The keeper paused|0.04|...|0.4| and then <color=#f2765c>ran for the bell!</color>"

local function add_motion(page)
    local card = cards.card(page, "In motion", "A counting number")
    local number = cards.with(cards.text(cards.well(card, "Counter", 150), "0", "Center", 84), { Style = "Bold", Color = ui.colors.gold })
    local counter = cards.with(number.Owner:Add(JumpNumber), { duration = 2, ease = Curve.EaseInOut(0, 0, 1, 1) })

    card:caption("A typewriter with a speed for each part")
    local speech = cards.well(card, "Speech")
    local writer = speech:Add(TweenText)
    writer.myText = cards.text(speech, "", "TopLeft", 32)

    card:caption("A typewriter for localised text")
    local greeting = cards.text(cards.well(card, "Greeting"), "", "TopLeft", 32).Owner:Add(TextAnimatorI18N)

    local function play()
        counter:JumpNumberStart(0, 12480)
        writer:StartWriter(SPEECH, 0.015)
        greeting:ShowText("widgets.greeting")
    end
    local row = card:row()
    row:button("Skip", function()
        counter:StopJump(0, 0)
        writer:SetText()
        greeting:Skip()
    end, true)
    row:button("Play again", play)
    play()
end

local function passage(card, caption, label_type)
    card:caption(caption)
    local rect = UiRect.Create("Text", cards.well(card, caption).Transform)
    rect.Size = { 13.5 * 36, 180 }
    return cards.with(rect.Owner:Add(label_type), { Text = PASSAGE, FontSize = 36, Color = ui.colors.text, Alignment = "Left" })
end

local function add_punctuation(page)
    local card = cards.card(page, "Line breaks")
    passage(card, "As it falls", Label)
    passage(card, "FixLineBeginSymbol", Label).Owner:Add(FixLineBeginSymbol)
    passage(card, "TextFit", TextFit)
end

local function add_styles(page)
    local card = cards.card(page, "Styles", "Tags, and fonts that stand in")
    cards.text(cards.well(card, "Rich", 240),
        "Plain, <b>bold</b>, <i>italic</i>, <color=#5cc8b0>teal</color> and <size=52>large</size>.\n"
            .. "Ελληνικά, Русский, 中文, 한국어\n<color=#ffc875>★ ♞ ☂ ♫ ✓</color>", "Center", 32).LineSpacing = 1.15
    card:caption("Best fit")
    local frame = cards.icon(cards.well(card, "Fit"), "frame", ui.colors.raised, 280)
    cards.with(cards.text(frame, "The text takes the largest size that fits.", "Center"), { BestFit = true, MinSize = 14, MaxSize = 72 })
    local function resize(width) frame.UiRect.Size = { width, width / 2.4 } end
    resize(520)
    card:slider("Width", 200, 640, 520, resize, "%d")
end

return function(page)
    add_motion(page)
    add_punctuation(page)
    add_styles(page)
end
