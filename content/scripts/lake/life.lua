-- Sails the boat round the lake, and walks the wader to and fro in the shallows.

local BOAT_TURN = 0.16            -- radians a second
local WALK, REST = 6, 4           -- seconds
local FROM, TO = Vector3(3.2, -0.55, -7.5), Vector3(-0.8, -0.55, -7.7)

local time = 0
local wader, animator, spray_home, state

function Start()
    wader, animator = binds.wader.Transform, binds.wader:Get(Animator)
    spray_home = binds.spray.Position
end

local function sail()
    local boat, angle = binds.boat, 3.9 + time * BOAT_TURN
    boat.Position = Vector3(1 + 4.4 * math.cos(angle), boat.Position.Y, 2.4 + 3.6 * math.sin(angle))
    -- The boat's buoyancy owns its height and its tilt, so only the heading is set here.
    local heading = Vector3(-4.4 * math.sin(angle), 0, 3.6 * math.cos(angle))
    boat.Rotation = Quaternion.LookRotation(Vector3.ProjectOnPlane(heading, boat.Up), boat.Up)
end

local function wade()
    local leg, into = time // (WALK + REST), time % (WALK + REST)
    local from, to = FROM, TO
    if leg % 2 == 1 then from, to = TO, FROM end
    wader.Position = Vector3.LerpClamped(from, to, into / WALK)

    local wanted = into < WALK and "Walk" or "Wave"
    local facing = Quaternion.LookRotation(wanted == "Walk" and to - from or Vector3.Back)
    wader.Rotation = state and Quaternion.RotateTowards(wader.Rotation, facing, 240 * Clock.Delta) or facing
    if wanted ~= state then animator:CrossFade(wanted, 0.25) end
    state = wanted
end

function Update()
    time = time + Clock.Delta
    sail()
    wade()
    -- A trigger that never moves makes no waves.
    binds.spray.Position = spray_home + Vector3.Right * (0.05 * math.sin(time * 3))
end
