-- The remote scene's panel, and the GM commands it answers: "say TEXT" shows the text, "reload MODULE" loads a
-- module again, so that a pushed script takes effect.
local ui = require "scripts.lib.ui"

local SPIN = "scripts.diag.spin"
local spin = require(SPIN)
local held, lines, last_command

local function apply_spin()
    binds.spinner.DegreesPerSecond = Vector3(15, spin.degrees_per_second, 0)
    binds.cube.Material:SetColor("_BaseColor", Color.FromHex(spin.color))
end

local commands = {
    say = function(text) last_command.Text = text end,
    reload = function(module)
        package.loaded[module] = nil
        local loaded = require(module)
        if module == SPIN then
            spin = loaded
            apply_spin()
        end
        last_command.Text = "Reloaded " .. module
    end,
}

local function on_command(line)
    local name, rest = tostring(line):match("^%s*(%S+)%s*(.-)%s*$")
    local command = name and commands[name]
    if command then command(rest) else last_command.Text = "GM: " .. tostring(line) end
end

function Start()
    local panel = ui.panel("Remote tools", "TopRight")
    panel:caption("GM console on port 1818, memory feed on 1919, log host on 6789.")
    panel:button("Allocate 50 MB", function() held = string.rep("x", 50 * 1000 * 1000) end)
    panel:button("Free", function()
        held = nil
        collectgarbage()
    end)
    lines = 0
    panel:button("Log a line", function()
        lines = lines + 1
        Log.Info(("A line from the panel, number %d"):format(lines))
    end)
    panel:button("Upload as 7", function() EventBus.Raise("EVENT_DEBUG_LOG_UPLOADER_ON", 7) end)
    last_command = panel:label()
    last_command.Name = "LastCommand"
    last_command.Text = "No GM command yet"
    self:RegisterEvent("GameDebugHandler_GM", on_command)
    apply_spin()
end

function Update()
    local sample = RemoteProfiler.Instance.meeoryInfo
    sample.fps = math.floor(1 / math.max(Clock.UnscaledDelta, 0.001) + 0.5)
    sample.currentLuaMemory = math.floor(collectgarbage("count") * 1024 / 1000000)
end
