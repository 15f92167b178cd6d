local ui = require "scripts.lib.ui"

local COLUMNS = 3
local unlisted = { start = true, menu = true }

local function title_of(scene) return (scene:gsub("^%l", string.upper):gsub("-", " ")) end

function Start()
    local panel = ui.panel(nil, "Left", 860)
    local title = panel:title(Application.ProductName)
    title.FontSize = 96
    panel:caption("Choose a scene. F1 brings you back.")

    local row, count = nil, 0
    for _, scene in pairs(SceneLoader.Names) do
        if not unlisted[scene] then
            if count % COLUMNS == 0 then row = panel:row() end
            row:button(title_of(scene), function() Game.travel(scene) end)
            count = count + 1
        end
    end
end
