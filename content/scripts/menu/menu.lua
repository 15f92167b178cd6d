-- A button for every scene of the content.
local ui = require "scripts.lib.ui"

local unlisted = { start = true, menu = true }

local function title_of(scene) return (scene:gsub("^%l", string.upper):gsub("-", " ")) end

function Start()
    local panel = ui.panel(nil, "Left", 860)
    panel:title(Application.ProductName).FontSize = 96
    panel:caption("Choose a scene. F1 brings you back.")

    local grid = ui.box(binds.grid:Clone(panel.object.Transform))
    for _, scene in pairs(SceneLoader.Names) do
        if not unlisted[scene] then grid:button(title_of(scene), function() Game.travel(scene) end) end
    end
end
