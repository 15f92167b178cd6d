-- The lake's controls: reflection and ripple kinds, the water's switches, and three views.

local ui = require "scripts.lib.ui"

local VIEWS = {
    { position = Vector3(0.4, 3.3, -15.4), angles = Vector3(11, 3, 0) },
    { position = Vector3(0.6, 0.02, -6), angles = Vector3(0, -6, 0) },
    { position = Vector3(1.2, -1.5, 1), angles = Vector3(-3, -128, 0) },
}
-- The water finds these buttons by name, and wires them itself.
local SWITCHES = { { "Reflection", "Shadow", "Foam" }, { "Ripple", "Wave", "Caustic" } }

local lake, settings, view = binds.lake, binds.lake.settingsData, VIEWS[1]
local diving = RenderPipeline.Asset:FindFeature(UnderWaterFeature)

local function reflect(index)
    settings.reflectionSetting.refType = index - 1
    SSPlanarReflectionFeature.SetSSPREnable(false)
    lake:Refresh()
end

local function build_panel()
    local panel = ui.panel("Water", "TopRight")
    panel:choice({ "Cube", "Sky", "Planar", "Screen", "March" }, settings.reflectionSetting.refType + 1, reflect, 3)
    panel:choice({ "Rings", "Wake" }, settings.rippleSetting.rippleType + 1, function(index) lake:ChangeRippleType(index - 1) end)
    for _, names in ipairs(SWITCHES) do
        local row = panel:row()
        for _, name in ipairs(names) do row:button(name, nil, true).Owner.Name = "Water" .. name end
    end
    panel:choice({ "Shore", "Swim", "Dive" }, 1, function(index) view = VIEWS[index] end)
end

function Awake()
    build_panel()
    binds.camera:SetPose(view.position, Quaternion.Euler(view.angles))
    diving.underWaterConfigure = lake.underWaterConfigure
    TolWater.isOptimized = false
end

-- The water line has to follow the same waves as the lake.
local function share_waves() settings.waveSetting:SetMaterial(lake.underWaterConfigure.material) end

function Start()
    lake:Refresh()
    share_waves()
end

local had_waves = settings.waveSetting.waveEnable

function LateUpdate()
    local camera, ease = binds.camera, 1 - math.exp(-2.5 * Clock.Delta)
    camera:SetPose(Vector3.LerpClamped(camera.Position, view.position, ease),
        Quaternion.SlerpClamped(camera.Rotation, Quaternion.Euler(view.angles), ease))
    if had_waves ~= settings.waveSetting.waveEnable then
        had_waves = not had_waves
        share_waves()
    end
end

function OnDestroy()
    diving.underWaterConfigure = nil
    TolWater.isOptimized = true
end
