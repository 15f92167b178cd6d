-- Ambles about its own patch of grass, and leaps at the bell. Every sheep runs its own copy of this script.
local GRAVITY, LEAP = 14, 4.2

local place, body = self.Transform, binds.body
local home, goal, rests_until = place.Position, nil, 0
local height, rise = 0, 0

local function rest() goal, rests_until = nil, Clock.Time + 0.3 + math.random() * 2 end

local function set_off() goal = home + Quaternion.Euler(0, math.random(360), 0) * Vector3.Forward * binds.roam end

local function leap() if height == 0 then rise = LEAP end end

-- Answers how much the body rocks.
local function walk(seconds)
    local ahead = goal - place.Position
    ahead.Y = 0
    if ahead:Length() < 0.05 then
        rest()
        return 0
    end
    place.Rotation = Quaternion.Slerp(place.Rotation, Quaternion.LookRotation(ahead, Vector3.Up), math.min(5 * seconds, 1))
    place.Position = place.Position + ahead.Normalized * math.min(binds.pace * seconds, ahead:Length())
    return math.sin(Clock.Time * 20 * binds.pace) * 6
end

-- On uneven land, the value "floor" names the layer of the ground's collider.
local function keep_to_floor()
    local found, hit = PhysicsWorld.CastRay(Ray(place.Position + Vector3.Up * 5, Vector3.Down), 10, 1 << binds.floor)
    if found then place.Position = hit.Point end
end

function Start()
    rest()
    self:RegisterEvent("Bell", function()
        Services.Timer:StartCountDownWithObject(math.random(0, 200), leap, self.Owner)
    end, "Scene")
end

function Update()
    local seconds = Clock.Delta
    if not goal and Clock.Time >= rests_until then set_off() end
    local rock = goal and walk(seconds) or 0
    if binds.floor then keep_to_floor() end
    height = math.max(height + (rise - GRAVITY * seconds / 2) * seconds, 0)
    rise = height > 0 and rise - GRAVITY * seconds or 0
    body.LocalPosition = Vector3(0, height, 0)
    body.LocalRotation = Quaternion.Euler(rise * -5, 0, rock)
end
