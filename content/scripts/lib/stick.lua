-- The on-screen stick, which feeds a character's inputs through a virtual controller.
local ui = require "scripts.lib.ui"

local stick = {}

local REACH = 84

local function held(key, other) return (Input.IsHeld(key) or Input.IsHeld(other)) and 1 or 0 end

-- The walking keys as a stick would give them: to the right and forward, each -1, 0 or 1.
function stick.keys()
    if Input.IsTextInputActive then return 0, 0 end
    return held(Key.D, Key.Right) - held(Key.A, Key.Left), held(Key.W, Key.Up) - held(Key.S, Key.Down)
end

-- The parent is a transform on a canvas. Gives the stick's object, and a function that shows the keys on its knob.
function stick.add(parent, inputs)
    local object = Assets.Require(Template, "ui/widgets/stick"):Instantiate(parent)
    local controller, knob, trigger = object:Get(VirtualController), ui.find(object, "Knob", UiRect), object:Get(LuaEventTrigger)
    controller.characterInputs = inputs

    local function push(dx, dy)
        local tilt = (Vector2(dx, dy) / (REACH * object.Transform.LossyScale.X)):ClampLength(1)
        knob.Position = tilt * REACH
        controller:VirtualMoveInput(tilt.X, tilt.Y)
    end
    local dragging = false
    trigger.onDrag = function(dx, dy) dragging = true; push(dx, dy) end
    trigger.onEndDrag = function() dragging = false; push(0, 0) end

    -- While the stick is not held, its knob leans as the keys walk.
    local function follow_keys()
        if dragging then return end
        knob.Position = Vector2(stick.keys()):ClampLength(1) * REACH
    end
    return object, follow_keys
end

return stick
