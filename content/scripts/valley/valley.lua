-- The valley's part of the quest: Mira sends the player off, and the lantern burns once the player is back.
local quest = require "scripts.quest"
local climate = require "scripts.valley.climate"
local Hud = require "scripts.valley.hud"
local cutscenes = require "scripts.cutscene.player"
local lantern = require "scripts.cutscene.lantern"

local ARRIVAL_HOUR, HOMECOMING_HOUR = 10.5, 17.5

local hero = binds.hero.Transform
local watch = require("scripts.valley.villager")(binds.mira)
local hud

local function show_cast(shown)
    hero.Owner.Active, binds.shrine.Active = shown, shown
    hud:show(shown)
end

local function stand_at_shrine(yaw)
    local shrine = binds.shrine.Transform.Position
    binds.hero:SendMsg("Place", shrine.X - 0.9, shrine.Z - 0.6, yaw)
    binds.camera:SendMsg("Look", 22)
end

local function talk()
    show_cast(false)
    cutscenes.play(lantern, function(outcome)
        show_cast(true)
        stand_at_shrine(75)
        if outcome.accepted then quest.begin() end
    end)
end

local function goal()
    if not quest.won then return "Talk to Mira at the lantern" end
    return ("The flame is home. Stars won: %d"):format(quest.stars)
end

function Start()
    climate.enter(quest.won and HOMECOMING_HOUR or ARRIVAL_HOUR, quest.won and "home" or "away")
    hud = Hud.new(hero:Get(CharacterInputs), talk)
    hud.goal.Text = goal()
    binds.flame.Active = quest.won
    if quest.won then
        stand_at_shrine(170)
        binds.hero:SendMsg("Cheer")
    else
        binds.hero:SendMsg("Place", hero.Position.X, hero.Position.Z, 10)
    end
end

function Update()
    climate.update()
    if not hero.Owner.Active then return end
    local can_talk = watch(hero) and not quest.under_way
    hud:update(can_talk)
    if can_talk and Input.WasPressed(Key.E) then talk() end
end

OnDestroy = climate.leave
