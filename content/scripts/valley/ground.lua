-- Where one can stand and see in the valley, from rays at the unseen meshes of valley/village.
local ground = {}

local FLOOR, BARRIERS, HULL = 1 << 10, 1 << 11, 1 << 12
local SKY, DOWN = 80, Vector3.Down
local HIGHEST_STEP, DEEPEST_WADE = 0.4, -0.5

local function from_above(x, z, layers) return PhysicsWorld.CastRay(Ray(Vector3(x, SKY, z), DOWN), 2 * SKY, layers) end

-- The height of the ground, or of the deck on it; nil far outside the valley.
function ground.height(x, z)
    local found, hit = from_above(x, z, FLOOR)
    return found and SKY - hit.Distance or nil
end

-- The height at a place, if someone who stands next to it at `from_height` can step there.
function ground.footing(x, z, from_height)
    local height = not from_above(x, z, BARRIERS) and ground.height(x, z)
    if height and height > DEEPEST_WADE and math.abs(height - from_height) < HIGHEST_STEP then return height end
end

-- How far one sees along a direction, up to `most` metres, before a building or a tree's crown.
function ground.clearance(from, direction, most)
    local found, hit = PhysicsWorld.CastRay(Ray(from, direction), most, HULL)
    return found and hit.Distance or most
end

return ground
