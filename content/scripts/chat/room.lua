-- Following a room announcement into the voice room: enter it, then switch the microphone. The answers come back as
-- "Social" events, which light the toggle. Voice rooms need the game voice service, set up for the role before its
-- first room (set-up takes effect at once, so entering may follow it); without the service the path says so.
local room = {}

local function facade_has(sdk, name) return pcall(function() return sdk[name] end) end

local set_up_for

local function set_up(sdk, role)
    if set_up_for == role.id then return end
    sdk:GameVoiceInit(role.id, sdk:GetUserId() or role.id, role.server, RVGameVoicePlatform.DEFAULT)
    set_up_for = role.id
end

function room.enter(sdk, id, role, said)
    if not (facade_has(sdk, "EnterVoiceRoom") and facade_has(sdk, "GameVoiceInit")) then
        said(("Room %s: voice rooms are not available in this build"):format(id))
        return
    end
    set_up(sdk, role)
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
