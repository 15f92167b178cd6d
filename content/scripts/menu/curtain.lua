-- Falls, changes the scene, and lifts. Start-up opens it with no destination: it is down at once and leads to the login.
local alpha, destination, opening = 0, nil, nil

-- The valley has a menu button of its own.
local without_home = { login = true, menu = true, valley = true }

function OnOpen(scene)
    destination = scene or "login"
    if not scene then alpha = 1 end
    binds.fade.Alpha = alpha
end

local function arrive(scene)
    destination = nil
    Clock.Scale = 1
    if without_home[scene] then
        Services.UIKit:CloseUI("Home")
    else
        Services.UIKit:OpenUI("Home", nil, { UseSortOrder = 9000 })
    end
    -- A scene that needs a server of its own opens once that has started; the curtain stays down until then.
    opening = SceneDoor.Open(scene)
end

local function opened()
    if not opening.IsCompleted then return false end
    local failed = opening.IsFaulted and opening.Exception.InnerException
    opening = nil
    if failed then error(failed.Message) end
    return true
end

function Update()
    if opening and not opened() then return end
    if destination and alpha == 1 then return arrive(destination) end
    local step = Clock.UnscaledDelta / binds.seconds
    alpha = destination and math.min(alpha + step, 1) or math.max(alpha - step, 0)
    binds.fade.Alpha = alpha
    if alpha == 0 and not destination then Services.UIKit:CloseUI(self.Name) end
end
