-- What the numbers in the cutscene "The Lantern" stand for.
local colors = require("scripts.lib.ui").colors

return {
    name = "The Lantern",
    template = "cutscenes/lantern/cutscene",
    bus = "DspBusSetting_0",
    snapshot = "Dialogue",

    speakers = { Mira = colors.coral, Arin = colors.teal },
    choices = { "I will go.", "Let me rest first.", "Farewell, Mira." },
    pictures = {
        { sprite = "moon", text = "The Lantern" },
        { sprite = "star", text = "The last spark" },
    },

    -- Each gets the dialogue screen's effects, and the outcome that the game is given at the end.
    events = {
        function(screen) screen.flash() end,
        function(screen, outcome)
            outcome.accepted = true
            screen.notify("New quest: bring the flame home")
        end,
    },
}
