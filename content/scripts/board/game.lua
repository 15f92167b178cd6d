-- The board game. It chooses every throw before the dice leave the hand.
--
-- When the piece lands on a battle cell it raises "Board_Finished" with the stars won so far. Whoever brought the
-- player here changes the scene then; on its own, the game simply goes on.

local lay_out_ring = require "scripts.board.ring"
local Timeline = require "scripts.lib.timeline"

local HOP_SECONDS, HOP_HEIGHT = 0.3, 0.55
local FACING_CAMERA = Quaternion.Euler(0, 180, 0)

local time = Timeline.new()
local piece = binds.piece.Transform
local cells, lab
local place, stars, throws, busy = 1, 0, 0, false

local function wrap(index) return (index - 1) % #cells + 1 end

local function say(text, ...) binds.message.Text = text:format(...) end

local function earn(amount)
    stars = stars + amount
    binds.stars.Text = tostring(stars)
    binds.glitter:Play()
end

local function cheer(text, ...)
    say(text, ...)
    binds.cheer:Play()
    binds.piece:CrossFade("Cheer", 0.1)
    time:wait(1)
end

-- A cell's token makes way for the piece.
local function enter(index)
    local from, to = cells[place], cells[index]
    Tweens.Scale(from.stand, from.size, HOP_SECONDS):WithDelay(HOP_SECONDS / 2)
    Tweens.KillAllOf(to.stand)
    Tweens.Scale(to.stand, Vector3.One * 0.001, HOP_SECONDS / 2)
    place = index
    return to.top
end

local function walk(steps)
    for _ = 1, math.abs(steps) do
        local target = enter(wrap(place + (steps > 0 and 1 or -1)))
        piece:LookAt(target)
        binds.piece:Play("Hop")
        time:leap(piece, target, HOP_SECONDS, HOP_HEIGHT)
        binds.dust:Play()
    end
    Tweens.Turn(piece, FACING_CAMERA, 0.2)
end

local visit = {}

local function arrive() visit[cells[place].kind](cells[place]) end

function visit.start()
    earn(5)
    cheer("Home again: <b>5</b> stars")
end

function visit.star()
    earn(1)
    cheer("You found a star")
end

function visit.shrine()
    earn(3)
    cheer("The shrine blesses you with <b>3</b> stars")
end

function visit.forward()
    say("A tail wind! Two cells on")
    time:wait(0.5)
    walk(2)
    arrive()
end

function visit.back()
    say("A head wind! Two cells back")
    binds.piece:CrossFade("Stumble", 0.1)
    time:wait(0.7)
    walk(-2)
    arrive()
end

function visit.lock(cell)
    if cell.open then earn(4) end
    cell.effect:InitEffect(1, 1)
    cheer(cell.open and "The open vault holds <b>4</b> stars" or "You pick the lock. Come back later!")
    cell.open = true
end

function visit.portal()
    local exit = wrap(place + 2)
    if cells[exit].kind ~= "portal" then return say("The portal only hums at this end") end
    say("A short cut!")
    binds.shortCut:OnTween_NoiseIntensity()
    time:wait(0.6)
    time:leap(piece, enter(exit), 0.6, 2.5)
    binds.shortCut:OnReset()
    cheer("Out at the other end")
end

function visit.treasure()
    local amount, holder, spinning = math.random(6), binds.bonus.Transform.Parent, true
    say("A treasure chest!")
    holder.Position, holder.Owner.Active = piece.Position + Vector3.Up * 3.1, true
    binds.bonus:SetDicePoints(amount)
    binds.bonus:SetComplete(function() spinning = false end)
    binds.bonus:StartRoll()
    time:wait_until(function() return not spinning end)
    earn(amount)
    cheer("The chest holds <b>%d</b>", amount)
    holder.Owner.Active = false
end

function visit.battle()
    say("<color=#f2765c><b>A rival blocks the road!</b></color>")
    binds.cheer:Play()
    binds.piece:CrossFade("Stumble", 0.1)
    time:wait(1.4)
    EventBus.Raise("Board_Finished", stars)
    -- A listener may have changed the scene, and then the turn must not go on.
    time:frame()
end

-- Left to chance, the throw is any that does not end in a battle.
local function choose_throw()
    throws = throws + 1
    local wants_battle, choices = throws % binds.battleEvery == 0, {}
    for first = 1, 6 do
        for second = 1, 6 do
            local index = wrap(place + first + second)
            if cells[index].kind == "forward" then index = wrap(index + 2) end
            if (cells[index].kind == "battle") == wants_battle then choices[#choices + 1] = { first, second } end
        end
    end
    return table.unpack(choices[math.random(#choices)])
end

local function throw(first, second)
    say("Rolling...")
    binds.roller:DicesClear()
    binds.roller:AddDice(binds.ivoryDie, first, 1)
    binds.roller:AddDice(binds.redDie, second, 2)
    binds.roller.rollDice = true
    time:wait_until(function() return not binds.roller.IsRolling end)
    say("%d + %d = <color=#ffc875><b>%d</b></color>", first, second, first + second)
end

local function set_busy(is_busy)
    busy = is_busy
    binds.roll.Interactable, binds.labSwitch.Interactable = not is_busy, not is_busy
end

-- Plays one turn. Other scripts may name the two numbers.
function Roll(first, second)
    if busy or lab then return end
    if not first then first, second = choose_throw() end
    set_busy(true)
    async(function()
        throw(first, second)
        walk(first + second)
        arrive()
        set_busy(false)
    end)
end

function ToggleLab()
    if lab then lab:Destroy() end
    lab = not lab and Assets.Require(Template, "templates/board/dice-lab"):Instantiate(self.Transform) or nil
    binds.hud.Active, binds.roller.Owner.Active = not lab, not lab
    binds.labSwitch:GetInChildren(Label).Text = lab and "Back" or "Dice lab"
end

function Start()
    cells = lay_out_ring(binds.cells)
    piece.Position = cells[place].top
    cells[place].stand.LocalScale = Vector3.One * 0.001
    for index, cell in ipairs(cells) do
        local exit = cells[wrap(index + 2)]
        if cell.kind == "portal" and exit.kind == "portal" then binds.shortCut:SetLine(true, cell.stand, exit.stand) end
    end
    binds.roll.Clicked:Add(function() Roll() end)
    binds.labSwitch.Clicked:Add(ToggleLab)
    say("Roll the dice (Space). Drag to look around")
end

function Update()
    time:update()
    if Input.WasPressed(Key.Space) then Roll() end
end
