-- Walks the player's figure as the keys or the stick ask, relative to the camera.
local ground = require "scripts.valley.ground"
local stick_keys = require("scripts.lib.stick").keys

local ACCELERATION, TURN_RATE = 16, 12
-- Shorter than any barrier is thick, so that a long frame passes through nothing.
local LONGEST_STEP = 0.15
-- The turns, in radians, by which a blocked step tries to slide along what blocks it.
local SLIDES = { 0, 0.4, -0.4, 0.8, -0.8, 1.2, -1.2 }
local RUNNING_TILT = 0.9
local STEP_SOUND, SPLASH_SOUND = 107, 110
-- The speed in metres a second that each clip was made for.
local CLIP_SPEEDS = { Walk = 0.75, Run = 2 }
local FASTEST_CLIP = 1.8

local transform, inputs, animator = self.Transform, self:Get(CharacterInputs), self:Get(Animator)
local x, z, floor, shown_height, heading
local speed, gait, footfalls = 0, "Idle", 0

function Place(to_x, to_z, yaw)
    x, z, heading, speed = to_x, to_z, math.rad(yaw), 0
    floor = assert(ground.height(x, z), "that place is outside the valley")
    shown_height = floor
    transform:SetPose(Vector3(x, floor, z), Quaternion.Euler(0, yaw, 0))
end

function Cheer() animator:CrossFade("Cheer", 0.2) end

local function held(key, other) return (Input.IsHeld(key) or Input.IsHeld(other)) and 1 or 0 end

-- To the right and forward on the screen, and the speed that is asked for.
local function read_controls()
    local right, forward = stick_keys()
    if right ~= 0 or forward ~= 0 then
        return right, forward, held(Key.LeftShift, Key.RightShift) == 1 and binds.run or binds.walk
    end
    local stick = inputs.move
    local tilt = stick:Length()
    return stick.X, stick.Y, tilt > RUNNING_TILT and binds.run or tilt > 0.15 and binds.walk or 0
end

local function step(length)
    for _, turn in ipairs(SLIDES) do
        local slid = length * math.cos(turn)
        local to_x, to_z = x + slid * math.sin(heading + turn), z + slid * math.cos(heading + turn)
        local height = ground.footing(to_x, to_z, floor)
        if height then
            x, z, floor = to_x, to_z, height
            return true
        end
    end
end

local function advance(distance)
    local steps = math.ceil(distance / LONGEST_STEP)
    for _ = 1, steps do
        if not step(distance / steps) then return false end
    end
    return steps > 0
end

local function show_gait(moving)
    local wanted = not moving and "Idle" or speed > 1.2 * binds.walk and "Run" or "Walk"
    if wanted ~= gait then
        gait = wanted
        animator:CrossFade(gait, 0.2)
    end
    animator.Speed = moving and Maths.Clamp(speed / CLIP_SPEEDS[gait], 1.0, FASTEST_CLIP) or 1
end

-- A foot comes down twice in each cycle of a clip.
local function sound_footfalls()
    local before = footfalls
    footfalls = math.floor(2 * animator.CurrentState.NormalizedTime + 0.5)
    if gait ~= "Idle" and footfalls > before then Services.Audio:PlayAudio(floor < -0.05 and SPLASH_SOUND or STEP_SOUND) end
end

-- A hidden figure starts its chart over, and the stick may have been hidden while it was held.
function OnEnable() gait, inputs.move = "Idle", Vector2.Zero end

function Update()
    if not self.IsRunning or not x then return end
    local seconds = Clock.Delta
    local right, forward, wanted_speed = read_controls()
    if wanted_speed > 0 then heading = math.atan(right, forward) + math.rad(Camera.Main.Transform.EulerAngles.Y) end
    speed = Maths.MoveTowards(speed, wanted_speed, ACCELERATION * seconds)
    show_gait(advance(speed * seconds))
    sound_footfalls()

    -- Eased, so that the edge of a deck is a step and not a jump.
    shown_height = floor + (shown_height - floor) * math.exp(-25 * seconds)
    local facing = Quaternion.Euler(0, math.deg(heading), 0)
    transform:SetPose(Vector3(x, shown_height, z), Quaternion.Slerp(transform.Rotation, facing, 1 - math.exp(-TURN_RATE * seconds)))
end
