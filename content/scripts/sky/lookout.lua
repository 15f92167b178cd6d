-- The sky scene: a panel for the hour and the weather, lamps that follow the dark, and a camera to look round with.
local ui = require "scripts.lib.ui"
local weather = require "scripts.lib.weather"

local DAY_SECONDS = 150
local DAY, NIGHT = 0, 1
local DEGREES_PER_SCREEN = 110

-- Those with an hour were painted for it.
local skies = {
    { "Fair" },
    { "Clear", id = weather.ids.clear },
    { "Overcast", id = weather.ids.overcast },
    { "Fog", id = weather.ids.fog },
    { "Towers", id = weather.ids.towers, hour = 10 },
    { "Fleece", id = weather.ids.fleece, hour = 17.9 },
    { "Aurora", id = weather.ids.aurora, hour = 23 },
}

local slider, readout, passing
local variant = DAY
local yaw, pitch = 0, 0

local function let_day_pass(passes)
    if passes then weather.pass_day(DAY_SECONDS) else weather.stop_day() end
end

local function choose_sky(index)
    local sky = skies[index]
    if sky.hour then weather.set_hour(sky.hour) end
    weather.show(sky.id, sky.hour and 0 or nil)
end

local function build_panel()
    local panel = ui.panel(nil, "BottomLeft", 640)
    slider, readout = panel:slider("Hour", 0, 24, weather.hour(), weather.set_hour, weather.clock_text)
    local names, row = {}, panel:row()
    for index, sky in ipairs(skies) do names[index] = sky[1] end
    passing = row:toggle("Day passes", true, let_day_pass)
    row:dropdown(names, 1, choose_sky)
    ui.hints({ { "Drag", "Look round" } }, "BottomRight")
end

local function follow_hour()
    local hour = weather.hour()
    passing:SetSilently(weather.day_passes())
    if math.abs(hour - slider.Value % 24) > 0.05 then
        slider:SetSilently(hour)
        readout.Text = weather.clock_text(hour)
    end
    local wanted = weather.night() > 0.3 and NIGHT or DAY
    if wanted ~= variant then
        variant = wanted
        binds.lightmaps:ChangeLightmap(variant)
    end
end

local function look_round()
    local drags = Input.IsButtonHeld(MouseButton.Left) and not Input.WasButtonPressed(MouseButton.Left)
    if not drags or Pointers.AreOnUi then return end
    local turn = Input.MouseDelta * (DEGREES_PER_SCREEN / Screen.Width)
    yaw, pitch = yaw - turn.X, math.max(-50, math.min(10, pitch + turn.Y))
    binds.tripod.LocalRotation = Quaternion.Euler(0, yaw, 0)
    binds.head.LocalRotation = Quaternion.Euler(pitch, 0, 0)
end

function Start()
    binds.fireflies:RenMesh()
    build_panel()
    let_day_pass(true)
end

function Update()
    follow_hour()
    look_round()
end
