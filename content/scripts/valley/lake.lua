-- Ripples are simulated only in a small square about the water's origin, so that origin is moved to wherever the hero wades.
local RECENTRE_DISTANCE = 6

local transform, water = self.Transform, self:Get(TolWater)

function Update()
    local wader, origin = binds.hero.Position, transform.Position
    if wader.Y > origin.Y or Vector3.Distance(wader, origin) < RECENTRE_DISTANCE then return end
    local surface = binds.surface.Position
    transform.Position = Vector3(wader.X, origin.Y, wader.Z)
    binds.surface.Position = surface
    water:Refresh()
end
