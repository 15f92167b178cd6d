-- Lights the village's lamps and windows as it grows dark, and lets the fireflies out.
local weather = require "scripts.lib.weather"
local climate = require "scripts.valley.climate"

local GLOW, TINT = PropertyId.Of("_EmissionIntensity"), PropertyId.Of("_BaseColor")
local DUSK, DAWN, FADE_HOURS = 17.2, 6.2, 0.6
local FULL_GLOW = 2.2
local NIGHT_SMOKE = Color.FromHex("#4c5888")

local lamps, halos = {}, {}
local shown

function Start()
    binds.fireflies:RenMesh()
    for _, light in pairs(self.Owner:GetAllInChildren(Light)) do lamps[light] = light.Intensity end
    for _, emitter in pairs(self.Owner:GetAllInChildren(ParticleEmitter)) do
        if emitter.Name == "Halo" then halos[#halos + 1] = emitter.Owner end
    end
end

function Update()
    local hour = weather.hour()
    local lit = math.max(Maths.InverseLerp(DUSK, DUSK + FADE_HOURS, hour), Maths.InverseLerp(DAWN, DAWN - FADE_HOURS, hour))
    binds.smoke.Properties:SetColor(TINT, Color.Lerp(Color.White, NIGHT_SMOKE, 0.5 * (lit + weather.night())))
    binds.fireflies.Owner.Active = weather.night() > 0.3 and climate.is_mild()
    if lit == shown then return end
    shown = lit
    binds.glass.Properties:SetFloat(GLOW, FULL_GLOW * lit)
    for lamp, intensity in pairs(lamps) do lamp.Enabled, lamp.Intensity = lit > 0, intensity * lit end
    for _, halo in ipairs(halos) do halo.Active = lit > 0.3 end
end
