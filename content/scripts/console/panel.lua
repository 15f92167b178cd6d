-- Drives the trace and shows what the console raises for the scripts.
local ui = require "scripts.lib.ui"

local SHOWN_LINES = 6

local listening

local function last_lines(text, count)
    local lines = {}
    for line in text:gmatch("[^\n]+") do
        if line:find("^time:") then lines[#lines + 1] = line end
    end
    return table.concat(lines, "\n", math.max(1, #lines - count + 1))
end

function Start()
    local panel = ui.panel("Console", "TopRight", 760)
    local payload = panel:caption("Press ` and type a command.")
    payload.Name = "Payload"
    local trace = panel:label("")
    trace.Name = "Trace"
    listening = EventBus.Register("GameDebugHandler_GM", function(text) payload.Text = text end)

    local row = panel:row()
    row:button("Start trace", function() DebugTrace.Instance:StartTrace() end)
    row:button("Stop trace", function() DebugTrace.Instance:CloseTrace() end)
    row = panel:row()
    row:button("Show trace", function()
        local path = DebugTrace.Instance.FilePath
        trace.Text = path and last_lines(ReadStringFile.ReadAStringFile(path), SHOWN_LINES) or "Nothing traced yet."
    end)
    row:button("Log an error", function() Log.Error("The panel logged an error.") end)
end

function OnDestroy()
    if listening then listening:Dispose() end
end
