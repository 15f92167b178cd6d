-- The hour and the weather of a scene that has templates/weather. See docs/weather.md.
--
--   local weather = require "scripts.lib.weather"
--   weather.set_hour(6)
--   weather.pass_day(240)
--   weather.show(weather.ids.fog, 3)

local weather = {}

weather.ids = {
    clear = 1,
    overcast = 2,
    fog = 3,
    rain = 4,
    storm = 5,
    snow = 6,
    ash = 7,
    leaves = 8,
    wet_lens = 10,
    towers = 20,
    fleece = 21,
    aurora = 22,
}

local SUNRISE, DEFAULT_FADE = 6, 3
local DAY_NIGHT_LEVEL = PropertyId.Of("_DayNightLevel")
local found_cycle, shown

local function volumes() return Corvane.VolumeManager.GetInstance() end

-- Weather ends with its scene, so a new cycle also means that nothing is shown.
local function cycle()
    if not alive(found_cycle) then
        found_cycle, shown = SceneSearch.First(CycleVolumeController), nil
        if not found_cycle then error("the scene has no templates/weather", 3) end
    end
    return found_cycle
end

-- From 0 to 24.
function weather.hour() return cycle().CycleProgress * 24 end

-- An hour as a clock shows it: "06:30".
function weather.clock_text(hour)
    local minutes = math.floor(hour * 60 + 0.5)
    return ("%02d:%02d"):format(minutes // 60 % 24, minutes % 60)
end

-- From 0 by day to 1 at night.
function weather.night() return Shader.Globals:GetFloat(DAY_NIGHT_LEVEL) end

-- Shows an hour at once, and stops the day there.
function weather.set_hour(hour)
    cycle():Init(12, 12, nil)
    cycle():UpdateVolumeByTime(hour % 24)
    volumes():UpdateEnvironment()
end

-- Lets the day go on from the hour shown; all 24 hours take that many seconds of game time.
function weather.pass_day(seconds)
    assert(seconds > 0, "a day needs a positive length")
    local from, began = weather.hour() - SUNRISE, Clock.PreciseTime
    cycle():SetAutoPlay(true)
    cycle():Init(12, 12, function() return from + (Clock.PreciseTime - began) * 24 / seconds end)
end

function weather.stop_day() cycle():SetAutoPlay(false) end

function weather.day_passes() return cycle().useAutoPlay end

-- Lays a weather over the day and over those entered before. The fade, in seconds, is also that of leaving it.
function weather.enter(id, fade, priority)
    volumes():EnterVolume(id, fade or DEFAULT_FADE, "Single", priority or "Global2", true)
end

function weather.leave(id) volumes():ExitVolume(id) end

-- Changes from the weather that this function showed last to another; nil leaves the plain day.
function weather.show(id, fade)
    cycle()
    if id == shown then return end
    if shown then weather.leave(shown) end
    if id then weather.enter(id, fade) end
    shown = id
end

return weather
