-- The gallery's tabs. Each page is a module that fills its row of cards when it is first shown; it may give
-- back scenery, which is then shown with it in place of the backdrop.
local ui = require "scripts.lib.ui"
local cards = require "scripts.widgets.cards"

local NAMES = { "Lists", "Events", "Texts", "Controls", "World" }
local pages = {}

local function show(_, name)
    if not pages[name] then
        pages[name] = cards.page(binds.pages, name .. " page")
        pages[name].scenery = require("scripts.widgets." .. name:lower())(pages[name], self, binds)
    end
    for other, page in pairs(pages) do
        page.object.Active = other == name
        if page.scenery then page.scenery.Active = other == name end
    end
    binds.backdrop.Active = not pages[name].scenery
    binds.rectGuide.Owner.Active, binds.circleGuide.Owner.Active = false, false
end

function Start()
    -- Its canvas is not scaled, so it takes the size that the scaled canvases would give it.
    local scale = math.min(Screen.Width / 2400, Screen.Height / 1080)
    binds.bubble.Size = { 80 * scale, 80 * scale }
    binds.bubble.Position = { Screen.Width * 0.3, Screen.Height - 100 * scale }
    ui.box(binds.tabs):choice(NAMES, 1, show)
    show(1, NAMES[1])
end
