-- The scene "cutscene": plays "The Lantern", and offers to play it again.
local ui = require "scripts.lib.ui"
local player = require "scripts.cutscene.player"
local lantern = require "scripts.cutscene.lantern"

local function play()
    binds.resting.Active = false
    player.play(lantern, function(outcome)
        binds.resting.Active = true
        local panel = ui.panel(lantern.name, "TopLeft")
        panel:label(outcome.accepted and "You promised to bring the flame home." or "The lantern will wait for you.")
        panel:button("Play again", function()
            panel.object:Destroy()
            play()
        end)
    end)
end

Start = play
