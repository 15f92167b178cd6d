-- The valley's weathers, and what is heard in them.
local weather = require "scripts.lib.weather"

local climate = {}

local DAY_SECONDS = 480
local THUNDER, RAIN, BIRDS = 106, 201, 203
-- How many times brighter lightning makes the main light.
local FLASH = PropertyId.Of("_FogMaxIntensity")

local skies = {
    { "Fair", mild = true },
    { "Overcast", id = weather.ids.overcast, mild = true },
    { "Fog", id = weather.ids.fog },
    { "Rain", id = weather.ids.rain, sound = RAIN },
    { "Storm", id = weather.ids.storm, sound = RAIN },
    { "Snow", id = weather.ids.snow },
    { "Leaves", id = weather.ids.leaves, mild = true },
}

local chosen, heard, flashing = 1, nil, false
-- The hour of the last frame and whether the day passed, and where the player left them: the day goes on from
-- there on the way back.
local shown_hour, shown_passing, chapter, left

climate.names = {}
for index, sky in ipairs(skies) do climate.names[index] = sky[1] end

-- Whether birds and fireflies are about.
function climate.is_mild() return skies[chosen].mild or false end

function climate.index() return chosen end

-- The fade is in seconds, and optional.
function climate.show(name, fade)
    for index, sky in ipairs(skies) do
        if sky[1] == name then
            chosen = index
            return weather.show(sky.id, fade)
        end
    end
    error(("the valley has no weather '%s'"):format(name), 2)
end

function climate.let_day_pass(passes)
    if passes then weather.pass_day(DAY_SECONDS) else weather.stop_day() end
end

local function hear(sound)
    if sound == heard then return end
    if heard then Services.Audio:StopAudioFromDelegate(heard) end
    if sound then Services.Audio:PlayAudioDelegate(sound) end
    heard = sound
end

function climate.update()
    shown_hour, shown_passing = weather.hour(), weather.day_passes()
    local sky = skies[chosen]
    hear(sky.sound or sky.mild and weather.night() < 0.3 and BIRDS or nil)
    local flashes = Shader.Globals:GetFloat(FLASH) > 1.5
    if flashes and not flashing then Services.Audio:PlayAudio(THUNDER) end
    flashing = flashes
end

-- The sky is remembered, for the player's return, and so are the hour and whether the day passes, unless the story
-- has moved on: `part` names where it stands, and a new part begins at its own hour with the day passing.
function climate.enter(hour, part)
    heard, chapter = nil, part
    local passes = true
    if left and left.chapter == part then hour, passes = left.hour, left.passes end
    weather.set_hour(hour)
    climate.let_day_pass(passes)
    weather.show(skies[chosen].id, 0)
end

function climate.leave()
    if shown_hour then left = { hour = shown_hour, chapter = chapter, passes = shown_passing } end
    hear(nil)
end

return climate
