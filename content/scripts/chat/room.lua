-- Following a room announcement into the voice room: enter it, then switch the microphone. The answers come back as
-- "Social" events, which light the toggle. Voice rooms need the game voice service; without it the path says so.
local room = {}

local function facade_has(sdk, name) return pcall(function() return sdk[name] end) end

function room.enter(sdk, id, said)
    if not facade_has(sdk, "EnterVoiceRoom") then
        said(("Room %s: voice rooms are not available in this build"):format(id))
        return
    end
    sdk:EnterVoiceRoom(tostring(id), 0)
    said(("Entering room %s…"):format(id))
end

function room.leave(sdk)
    if facade_has(sdk, "ExitVoiceRoom") then sdk:ExitVoiceRoom() end
end

function room.microphone(sdk, on)
    if facade_has(sdk, "SetMicEnable") then sdk:SetMicEnable(on) end
end

return room
