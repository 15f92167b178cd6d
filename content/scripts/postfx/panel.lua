-- The postfx scene: a panel that enters a volume of each screen effect and plays the effect drivers' clips, and
-- switches night and a view from behind the wall, where the flares of the sun and the lamp go out.
local ui = require "scripts.lib.ui"
local weather = require "scripts.lib.weather"

local DUSK, NIGHT = 17.7, 22.5
local OPEN, HIDDEN = Vector3(0, 1.7, -8), Vector3(8.6, 1.6, -8.2)

-- The profiles in settings/postfx, each holding one effect.
local profiles = {
    "grading", "grading-blend", "vignette", "lens-mask", "lens-blur", "glitch-blocks", "replace", "edges",
    "jitter-rows", "jitter-columns", "rgb-split", "pixels", "radial", "radial-rgb", "radial-strength",
    "radial-material", "radial-material-rgb", "caustics", "black-white", "custom-invert", "test-blur",
}
local names = { "None" }
for _, name in ipairs(profiles) do names[#names + 1] = name end

-- Seconds that each driver's clip runs before its object is hidden again.
local clips = { Flash = 1, Fire = 2.2, Invert = 1.6, Distort = 1.6, Focus = 3.1 }
local ends = {}

local function choose(index)
    binds.effect.SharedProfile = index > 1 and Assets.Require(Vanta.Graphics.VolumeProfile, "settings/postfx/" .. names[index]) or nil
end

local function play(name, seconds)
    local object = binds[name:lower()]
    object.Active = false
    object.Active = true
    ends[object] = Clock.Time + seconds
end

local function transition()
    binds.transition.Active = true
    binds.capture:Capture()
    ends[binds.transition] = Clock.Time + 2.4
end

function Start()
    weather.set_hour(DUSK)
    local panel = ui.panel(nil, "TopLeft", 760)
    -- The list has a row of its own, so that its longest name shows whole.
    panel:row():dropdown(names, 2, choose)
    local row = panel:row()
    row:toggle("Night", false, function(on) weather.set_hour(on and NIGHT or DUSK) end)
    row:toggle("Behind wall", false, function(on) binds.camera.Position = on and HIDDEN or OPEN end)
    panel:slider("Weight", 0, 1, 1, function(weight) binds.effect.Weight = weight end,
        function(weight) return ("%d%%"):format(math.floor(weight * 100 + 0.5)) end)
    -- Two rows, so that each driver's name keeps a size that can be read.
    local drivers = panel:row()
    for _, name in ipairs({ "Flash", "Fire", "Invert", "Distort", "Focus" }) do
        if name == "Focus" then drivers = panel:row() end
        drivers:button(name, function() play(name, clips[name]) end, true)
    end
    drivers:button("Fade", function() binds.figures:Play("Fade") end, true)
    drivers:button("Transition", transition, true)
    choose(2)
end

function Update()
    for object, at in pairs(ends) do
        if Clock.Time >= at then
            object.Active = false
            ends[object] = nil
        end
    end
end
