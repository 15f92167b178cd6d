-- Builds the dice test panel's controls. Button1to6 does the wiring when it starts.

local ui = require "scripts.lib.ui"

local LOOKS = {
    "Black, green pips", "Black, white pips", "Black numerals", "Blue numerals", "Red numerals", "Striped numerals",
    "White, black pips", "White numerals", "White, red pips", "Yellow numerals", "Painted white", "Painted blue",
    "Painted teal", "Painted orange", "Painted purple", "Painted green", "Painted red", "Painted yellow", "Futuristic",
}

local lab, roller = self:Get(Button1to6), self:Get(DeterministicDiceRoller)
local panel
local wanted = 6

local function want(number)
    wanted = number
    local numbers = {}
    for _, die in pairs(roller.dicesList) do
        die:SetWantNum(math.min(number, die.diceType))
        numbers[#numbers + 1] = die.wantedIndex
    end
    lab.wantedRoll.Text = "Wanted: " .. table.concat(numbers, " ")
end

-- Drops the set that is shown into the tray, and gives it to the roller.
local function deal()
    roller:DicesClear()
    for _, die in pairs(binds.dice:GetAllInChildren(Dice)) do
        local index = #roller.dicesList
        die:Get(RigidBody):Teleport(Vector3(index - 3, 1.2, index % 2 * 2 - 1), Rng.Shared:Rotation())
        die:UseGravity(true)
        roller.dicesList:Add(die)
    end
    want(wanted)
end

local function add_throwing()
    local sets = panel:row()
    lab.rpgDices = sets:button("Seven kinds", nil, true)
    lab.pokerDices = sets:button("Seven cubes", nil, true)
    lab.textureDropdown = panel:dropdown(LOOKS, 13)

    local numbers = panel:row()
    for number = 1, 6 do lab["button" .. number] = numbers:button(tostring(number), function() want(number) end, true) end
    lab.wantedRoll = panel:label()
    lab.diceRollText = ui.make("label", lab.wantedRoll.Transform):Get(Label)
    lab.diceRollText.UiRect:Stretch()
    lab.diceRollText.Enabled = false

    local actions = panel:row()
    lab.rollDiceNormal = actions:button("As simulated", nil, true)
    lab.rollDiceDeterministic = actions:button("Throw")
end

local function add_settings()
    lab.forceSlider = panel:slider("Force", 1, 10, roller.forceMultiplier, nil, "%d")
    lab.torqueSlider = panel:slider("Spin", 1, 10, roller.torqueMultiplier, nil, "%d")
    lab.replaySpeedSlider = panel:slider("Replay, steps a second", 20, 200, roller.replaySpeed, nil, "%d")
    local first, second = panel:row(), panel:row()
    lab.addForce = first:toggle("Push", roller.addForce)
    lab.addTorque = first:toggle("Twist", roller.addTorque)
    lab.addRigidbodies = second:toggle("Glow die", false)
    lab.returnToOrigin = second:toggle("Keep poses", roller.returnToOrigin)
end

function Awake()
    panel = ui.panel("Dice lab", "TopRight", 600)
    add_throwing()
    add_settings()
end

function Start()
    lab:rpgDicesClick()
    deal()
    -- A frame later, when the panel has switched the sets.
    for _, button in ipairs { lab.rpgDices, lab.pokerDices } do
        button.Clicked:Add(function() self:CallLater(deal, 0) end)
    end
end

function OnDestroy()
    if alive(panel.object) then panel.object:Destroy() end
end
