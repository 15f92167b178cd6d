-- Ten thousand wares, made up from their index so that none has to be stored.
local ui = require "scripts.lib.ui"

local KINDS = {
    { "gem", "Gem" }, { "leaf", "Leaf" }, { "star", "Star" }, { "drop", "Dewdrop" }, { "shield", "Shield" },
    { "heart", "Charm" }, { "bolt", "Spark" }, { "moon", "Crescent" }, { "crown", "Crown" },
}
local FINISHES = { { "coral", "Ember" }, { "teal", "Lagoon" }, { "gold", "Gilded" }, { "sky", "Frost" }, { "lilac", "Twilight" } }

for _, kind in ipairs(KINDS) do kind.sprite = ui.sprite(kind[1]) end

local wares = { count = 10000 }

-- Paints the ware on an image, and gives its name and price.
function wares.show(index, icon)
    local kind, finish = KINDS[index % #KINDS + 1], FINISHES[index % #FINISHES + 1]
    icon.Sprite, icon.Color = kind.sprite, ui.colors[finish[1]]
    return finish[2] .. " " .. kind[2], (index * 7919 + 23) % 97 * 10 + 15
end

return wares
