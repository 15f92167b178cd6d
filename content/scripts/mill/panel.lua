-- The controls. They know none of the scripts that answer their events.
local ui = require "scripts.lib.ui"

function Start()
    local panel = ui.panel("Scripts", "TopRight")
    panel:caption("Each thing here is moved by its own Lua file in content/scripts/mill.")
    panel:slider("Wind", 0, 4, 1, function(strength) EventBus.Raise("WindChanged", strength, "Scene") end, "%.1f")
    panel:slider("Time", 0, 2, 1, function(scale) Clock.Scale = scale end, "× %.1f")
    panel:button("Ring the bell", function() binds.belfry:SendMsg("Ring") end)

    local tally, sacks, strokes = panel:label(), 0, 0
    local function show() tally.Text = ("Sacks <b>%d</b>     Strokes <b>%d</b>"):format(sacks, strokes) end
    tally.Name = "Tally"
    show()
    self:RegisterEvent("SackDelivered", function(count) sacks = count; show() end, "Scene")
    self:RegisterEvent("Bell", function() strokes = strokes + 1; show() end, "Scene")
end
