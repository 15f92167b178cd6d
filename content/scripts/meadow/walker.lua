-- A stroll through the meadow: the hero wanders until the keys take over, and the camera follows.
local ui = require "scripts.lib.ui"

local WALK_SPEED, RUN_SPEED, TURN_SPEED = 0.75, 3.5, 110
local WANDER_RADIUS, WORLD_RADIUS = 11, 170
local CAMERA_BEHIND, CAMERA_ABOVE = 7.2, 2.8

local transform = self.Transform
local fields = { binds.field, binds.bed }
local heading, cameraHeading = transform.EulerAngles.Y, transform.EulerAngles.Y + 14
local isSteered, gait = false, "Walk"

local function held(key, other)
    return (Input.IsHeld(key) or Input.IsHeld(other)) and 1 or 0
end

local function onGround(point)
    return Vector3(point.X, binds.field:GroundHeight(point), point.Z)
end

local function ahead(degrees)
    return Quaternion.Euler(0, degrees, 0) * Vector3.Forward
end

-- How hard to turn in order to spiral onto a circle around the flower bed.
local function wander()
    local at = transform.Position
    local inwards = Maths.Clamp((at.XZ:Length() - WANDER_RADIUS) * 2.5, -30.0, 30.0)
    local wanted = math.deg(math.atan(-at.X, -at.Z)) - 90 + inwards
    return Maths.DeltaAngle(heading, wanted) / 200
end

local function move(name, speed, turn)
    if name ~= gait then
        gait = name
        binds.animator:CrossFade(name, 0.2)
    end
    heading = heading + turn * TURN_SPEED * Clock.Delta
    local at = transform.Position + ahead(heading) * (speed * Clock.Delta)
    transform.Position = onGround(Vector3(at.X, 0, at.Z):ClampLength(WORLD_RADIUS))
    transform.Rotation = Quaternion.Euler(0, heading, 0)
end

local function forEachField(change)
    for _, field in ipairs(fields) do change(field) end
end

function Start()
    GlobalDefine.LODFade = true
    local panel = ui.panel("Meadow", "TopRight")
    panel:choice({ "Indirect", "Combined" }, 1, function(index)
        forEachField(function(field) field.RenderMode = index - 1 end)
    end)
    panel:slider("Distance", 20, 70, binds.field:GetViewDistance(), function(far)
        forEachField(function(field) field.LODDistance = Vector3(0.14, 0.36, 1) * far end)
    end)
    panel:toggle("Cross-fade", true, function(on) GlobalDefine.LODFade = on end)
    ui.hints { { "W", "Run" }, { "A D", "Turn" } }
end

function Update()
    local forward, turn = held(Key.W, Key.Up), held(Key.D, Key.Right) - held(Key.A, Key.Left)
    isSteered = isSteered or forward ~= 0 or turn ~= 0
    if not isSteered then
        move("Walk", WALK_SPEED, wander())
    else
        move(forward > 0 and "Run" or "Idle", forward * RUN_SPEED, turn)
    end
end

function LateUpdate()
    cameraHeading = Maths.LerpAngle(cameraHeading, heading + 14, 2 * Clock.Delta)
    local hero = transform.Position
    local behind = onGround(hero - ahead(cameraHeading) * CAMERA_BEHIND)
    local eye = Vector3(behind.X, math.max(behind.Y, hero.Y) + CAMERA_ABOVE, behind.Z)
    binds.camera.Position = eye
    binds.camera.Rotation = Quaternion.LookRotation(hero + Vector3.Up * 2.1 - eye)
end

function OnDestroy()
    GlobalDefine.LODFade = false
end
