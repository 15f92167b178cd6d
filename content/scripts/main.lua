-- The entry script: it runs once every service has started. The host calls Game:update() every frame.
local quest = require "scripts.quest"
local update_notice = require "scripts.start.update_notice"

Game = {}

local before_menu = { start = true, login = true, menu = true }

-- Changes the scene behind the curtain.
function Game.travel(scene)
    if scene == "menu" then quest.abandon() end
    Services.UIKit:OpenUI("UIRoot_Black", nil, { UseSortOrder = 10000 }, scene)
end

function Game:update()
    if Input.WasPressed(Key.F1) and not before_menu[Scenes.Active.Name] then Game.travel("menu") end
end

local tiers = PerformanceClassificationManager.GetInstance()
-- Set, and not applied: a tier changes the pipeline and the main camera, which each scene has authored for itself.
-- The graphics menu applies one when the player chooses.
tiers:SetPerformanceDataPack(Assets.Require(PerformanceClassificationDataPack, "settings/quality"))

update_notice.announce()
