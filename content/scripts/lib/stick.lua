-- The on-screen stick, which feeds a character's inputs through a virtual controller.
local ui = require "scripts.lib.ui"

local stick = {}

local REACH = 84

-- The parent is a transform on a canvas. Gives the stick's object.
function stick.add(parent, inputs)
    local object = Assets.Require(Template, "ui/widgets/stick"):Instantiate(parent)
    local controller, knob, trigger = object:Get(VirtualController), ui.find(object, "Knob", UiRect), object:Get(LuaEventTrigger)
    controller.characterInputs = inputs

    local function push(dx, dy)
        local tilt = (Vector2(dx, dy) / (REACH * object.Transform.LossyScale.X)):ClampLength(1)
        knob.Position = tilt * REACH
        controller:VirtualMoveInput(tilt.X, tilt.Y)
    end
    trigger.onDrag, trigger.onEndDrag = push, function() push(0, 0) end
    return object
end

return stick
