-- The way back to the valley, and a button for every other scene of the content.
local ui = require "scripts.lib.ui"

local unlisted = { start = true, menu = true, valley = true, TalkScene = true }

-- Hand-driven consoles of the SDK bridges and services, which get a box of their own.
local samples = { SampleScene = true, UserExceptionScene = true }

local function is_sample(scene) return samples[scene] or scene:find("^sample%-") ~= nil end

local function title_of(scene) return (scene:gsub("^%l", string.upper):gsub("-", " ")) end

function Start()
    local panel = ui.panel(nil, "Left", 1020)
    panel:title(Application.ProductName).FontSize = 80
    panel:button("Valley", function() Game.travel("valley") end)
    panel:caption("Or see one part of the game by itself. F1 brings you back.")

    local grid = ui.box(binds.grid:Clone(panel.object.Transform))
    for _, scene in pairs(SceneLoader.Names) do
        if not unlisted[scene] and not is_sample(scene) then
            grid:button(title_of(scene), function() Game.travel(scene) end, true)
        end
    end

    panel:caption("Samples of the SDK bridges, to drive by hand.")
    local box = ui.box(binds.grid:Clone(panel.object.Transform))
    for _, scene in pairs(SceneLoader.Names) do
        if is_sample(scene) then box:button(title_of(scene), function() Game.travel(scene) end, true) end
    end
end
