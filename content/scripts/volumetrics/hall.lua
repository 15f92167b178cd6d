-- The volumetrics scene: a panel that switches each setting of the volumetric light that the quality tiers write.
local ui = require "scripts.lib.ui"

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
    panel:slider("Steps", 1, 16, setting()._StepCount, function(steps) setting()._StepCount = math.floor(steps + 0.5) end,
        function(steps) return tostring(math.floor(steps + 0.5)) end)
end
