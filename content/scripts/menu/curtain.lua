-- Falls, changes the scene, and lifts. Start-up opens it with no destination: it leads to the login at once, without
-- falling, since the patch screen already shows the login's backdrop.
local alpha, destination, at_once = 0, nil, false

-- The valley has a menu button of its own.
local without_home = { login = true, menu = true, valley = true }

function OnOpen(scene)
    destination, at_once = scene or "login", not scene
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
    SceneLoader.Load(scene)
end

function Update()
    if destination and (alpha == 1 or at_once) then return arrive(destination) end
    local step = Clock.UnscaledDelta / binds.seconds
    alpha = destination and math.min(alpha + step, 1) or math.max(alpha - step, 0)
    binds.fade.Alpha = alpha
    if alpha == 0 and not destination then Services.UIKit:CloseUI(self.Name) end
end
