-- Turns the sails with the wind, and sends a sack out into the yard for every half turn.
local DEGREES_PER_SACK, SACKS_IN_YARD = 180, 6

local sails, axis = binds.sails, binds.axis
local wind, speed, turned = 1, binds.speed, 20
local sacks, ground = {}, 0

local function deliver_sack()
    local place = ground % SACKS_IN_YARD
    ground = ground + 1
    if sacks[place] then sacks[place]:Destroy() end
    sacks[place] = binds.sack:Clone(self.Transform)

    local sack, from = sacks[place].Transform, binds.door.Position
    local to = binds.yard.Position + Vector3(place % 3 * 0.52 + place // 3 * 0.2, 0, place // 3 * -0.55)
    sack.Position = from
    Services.Timer:StartFrameTimerCountDown(700, function(t)
        if not alive(sack) then return end
        sack.Position = Vector3.Lerp(from, to, t) + Vector3.Up * math.sin(t * math.pi)
        sack.LocalScale = Vector3(math.min(1, 0.3 + t * 2))
    end, function() EventBus.Raise("SackDelivered", ground, "Scene") end)
end

function Awake()
    self:RegisterEvent("WindChanged", function(strength) wind = strength end, "Scene")
end

function Update()
    speed = speed + (binds.speed * wind - speed) * math.min(Clock.Delta, 1)
    turned = turned + speed * Clock.Delta
    sails.LocalRotation = Quaternion.AngleAxis(turned, axis)
    if turned >= ground * DEGREES_PER_SACK then deliver_sack() end
end
