-- Opens the shader debug window over the scene, from its button or F2, and closes it again, which gives back the
-- normal picture.
local ui = require "scripts.lib.ui"

local window

local function toggle()
    if window == nil then
        -- The mask starts with every channel off, which shows black.
        ShaderDebug.SetRGBAMask(15)
        window = Assets.Require(Template, "ui/shader-debug/window"):Instantiate(ui.canvas())
    else
        window.Active = not window.Active
    end
end

function Start()
    local corner = ui.panel(nil, "BottomRight", 300)
    corner:button("Shader debug", toggle)
end

function Update()
    if Input.WasPressed(Key.F2) then toggle() end
end
