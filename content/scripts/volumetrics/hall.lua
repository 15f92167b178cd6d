-- The volumetrics scene: a panel that switches each setting of the volumetric light that the quality tiers write,
-- turns to the campfires in the yard, and holds every fire at one level of detail.
local ui = require "scripts.lib.ui"

local HALL, YARD = { Vector3(5, 2.2, -5), Vector3(2, -40, 0) }, { Vector3(9, 1.6, -6), Vector3(4, 8, 0) }

-- The lit surfaces show the haze's globals only while its keyword is on.
local HAZE = PropertyId.Of("_ENABLE_BILINEAR_FOG")
local function haze(on)
    if on then binds.haze:UpdateCorvaneFogData() end
    Shader.GlobalKeywords:Set(HAZE, on)
end

local function setting() return VolumetricLightFeature.Find()._Setting end

local function switch(row, text, name)
    row:toggle(text, setting()[name], function(on) setting()[name] = on end)
end

function Start()
    local panel = ui.panel(nil, "TopLeft", 720)
    local row = panel:row()
    row:toggle("Light", true, function(on) VolumetricLightFeature.Find().internalActive = on end)
    switch(row, "Shadow", "enableShadow")
    switch(row, "Noise", "enableNoise")
    local more = panel:row()
    switch(more, "Temporal", "enableTime")
    switch(more, "Blur", "enableBlur")
    switch(more, "Scene depth", "enableDepthTex")
    panel:row():toggle("Haze", false, haze).Owner.Name = "Haze"
    local view = panel:row()
    view:toggle("Yard", false, function(on)
        local place = on and YARD or HALL
        binds.camera.Position, binds.camera.EulerAngles = place[1], place[2]
    end)
    panel:choice({ "Measured", "Level 0", "Level 1", "Level 2" }, 1, function(index)
        if index == 1 then ParticleLODGroup.SetDisableLod(false) else ParticleLODGroup.SetFixedLevel(index - 2) end
    end)
    panel:slider("Steps", 1, 16, setting()._StepCount, function(steps) setting()._StepCount = math.floor(steps + 0.5) end,
        function(steps) return tostring(math.floor(steps + 0.5)) end)
end
