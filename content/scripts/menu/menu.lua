-- The way back to the valley, and a button for every other scene of the content.
local ui = require "scripts.lib.ui"

local unlisted = { start = true, menu = true, valley = true, TalkScene = true }

local function title_of(scene) return (scene:gsub("^%l", string.upper):gsub("-", " ")) end

function Start()
    local panel = ui.panel(nil, "Left", 860)
    panel:title(Application.ProductName).FontSize = 96
    panel:button("Valley", function() Game.travel("valley") end)
    panel:caption("Or see one part of the game by itself. F1 brings you back.")

    local grid = ui.box(binds.grid:Clone(panel.object.Transform))
    for _, scene in pairs(SceneLoader.Names) do
        if not unlisted[scene] then grid:button(title_of(scene), function() Game.travel(scene) end, true) end
    end
end
