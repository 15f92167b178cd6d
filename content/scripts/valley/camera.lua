-- Follows the hero on a boom, which a drag swings and the wheel stretches. It stays above ground and out of buildings.
local ground = require "scripts.valley.ground"

-- A drag of a sixth of the window turns the view by about thirty degrees.
local DEGREES_PER_SCREEN = 180
local LOWEST_PITCH, HIGHEST_PITCH, SHORTEST, LONGEST = -5, 60, 3, 14
local FOCUS_HEIGHT, OVER_HEAD, HEADROOM, WALL_MARGIN = 1.3, 0.75, 1.3, 0.5
-- The camera looks this many degrees over the hero's head, which leaves room for the sky.
local LIFT = 8

local transform = self.Transform
local yaw, pitch, length = 0, 12, 9
local focus, reach

-- Cuts to a view; what is left out stays as it is.
function Look(new_yaw, new_pitch, new_length)
    yaw, pitch, length = new_yaw or yaw, new_pitch or pitch, new_length or length
    focus, reach = nil, nil
end

-- A drag turns or tilts, whichever way it first goes this many pixels; the frame of the press moves nothing, since
-- a touch lands wherever it likes.
local SETTLE_PIXELS = 8
local dragged, turns = Vector2.Zero, nil

local function pressed(button) return Input.WasButtonPressed(button) end
local function held(button) return Input.IsButtonHeld(button) end

local function read_drag()
    if pressed(MouseButton.Left) or pressed(MouseButton.Right) or not (held(MouseButton.Left) or held(MouseButton.Right)) then
        dragged, turns = Vector2.Zero, nil
        return
    end
    local delta = Input.MouseDelta
    if turns == nil then
        dragged = dragged + delta
        if math.max(math.abs(dragged.X), math.abs(dragged.Y)) < SETTLE_PIXELS then return end
        turns, delta = math.abs(dragged.X) >= math.abs(dragged.Y), dragged
    end
    local degrees = DEGREES_PER_SCREEN / Screen.Width
    if turns then
        yaw = yaw + delta.X * degrees
    else
        pitch = math.max(LOWEST_PITCH, math.min(pitch - delta.Y * degrees, HIGHEST_PITCH))
    end
end

local function read_controls()
    if Pointers.AreOnUi then return end
    read_drag()
    -- Each notch of the wheel takes a fifth off the boom, or gives it back.
    length = math.max(SHORTEST, math.min(length * 0.8 ^ Input.Wheel.Y, LONGEST))
end

local function ease(rate) return 1 - math.exp(-rate * Clock.Delta) end

local function lowest_at(point) return math.max(ground.height(point.X, point.Z) or 0, 0) + HEADROOM end

function LateUpdate()
    if not binds.hero.Owner.Active then return end
    read_controls()
    local head = binds.hero.Position + Vector3.Up * FOCUS_HEIGHT
    focus = focus and Vector3.Lerp(focus, head, ease(9)) or head

    -- The boom shortens at once, so that no frame shows the inside of a wall, and grows back gently.
    local back = Quaternion.Euler(pitch, yaw, 0) * -Vector3.Forward
    local room = math.max(ground.clearance(focus, back, length + WALL_MARGIN) - WALL_MARGIN, 0.1)
    reach = math.min(room, reach and reach + (room - reach) * ease(3) or room)

    -- With no room behind the hero, it looks over the head instead of into it.
    local aim = focus + Vector3.Up * (OVER_HEAD * Maths.InverseLerp(2.0, 0.6, reach))
    local eye = aim + back * reach
    -- Clear of the grass where it is, and of a crest halfway to the hero.
    eye.Y = math.max(eye.Y, lowest_at(eye), 2 * (lowest_at((eye + aim) / 2) - HEADROOM / 3) - aim.Y)
    transform:SetPose(eye, Quaternion.LookRotation(aim - eye) * Quaternion.Euler(-LIFT, 0, 0))
end
