-- The weather scene: a panel that enters each weather by id, and a hero who shelters, wades through barley and raises gusts.
local ui = require "scripts.lib.ui"
local weather = require "scripts.lib.weather"

local SPEED, FADE = 3.2, 3
local WEST, EAST, SOUTH, NORTH = -18, 11, -2, 9
local THUNDER_SOUND, RAIN_SOUND = 106, 201
local FLASH = PropertyId.Of("_FogMaxIntensity")
local HOME = Vector3(-3.6, 0, 2.9)

local names = { "Fair", "Rain", "Storm", "Snow", "Ash", "Leaves", "Fog" }
local camera_home, running, flashed
local patters = false

local function let_patter(wanted)
    if wanted == patters or not Services.Audio then return end
    if wanted then Services.Audio:PlayAudioDelegate(RAIN_SOUND) else Services.Audio:StopAudioFromDelegate(RAIN_SOUND) end
    patters = wanted
end

local function let_storm(wanted)
    if wanted == binds.thunderheads.Active then return end
    binds.thunderheads.Active = wanted
    if wanted then weather.enter(weather.ids.wet_lens, FADE, "Global3") else weather.leave(weather.ids.wet_lens) end
end

local function choose(index)
    local id = weather.ids[names[index]:lower()]
    weather.show(id, FADE)
    let_storm(id == weather.ids.storm)
    let_patter(id == weather.ids.rain or id == weather.ids.storm)
end

local function thunder()
    local flashes = Shader.Globals:GetFloat(FLASH) > 2.5
    if flashes and not flashed and Services.Audio then Services.Audio:PlayAudio(THUNDER_SOUND) end
    flashed = flashes
end

local function raise_gust(kind)
    DynamicWindMgr.GetInstance():AddDynamicWind(kind, 12, Vector3(7, 0, 2), Vector3(5.5, 0, 0), Vector3.Zero)
end

local function axis(less, more) return (Input.IsHeld(more) and 1 or 0) - (Input.IsHeld(less) and 1 or 0) end

local function walk()
    local east, north = axis(Key.A, Key.D), axis(Key.S, Key.W)
    local moves = east ~= 0 or north ~= 0
    if moves ~= running then binds.animator:CrossFade(moves and "Run" or "Idle", 0.15) end
    running = moves
    if not moves then return end

    local heading = Vector3(east, 0, north).Normalized
    local to = binds.hero.Position + heading * (SPEED * Clock.Delta)
    to = Vector3(math.max(WEST, math.min(EAST, to.X)), 0, math.max(SOUTH, math.min(NORTH, to.Z)))
    binds.hero.Position = to
    binds.hero.Rotation = Quaternion.LookRotation(heading, Vector3.Up)
    binds.camera.Position = camera_home + (to - HOME) * 0.85
    DynamicWindMgr.GetInstance():AddCollisionWorldSpace(to, 0.9)
end

function Start()
    camera_home = binds.camera.Position
    local panel = ui.panel(nil, "BottomLeft", 700)
    local row = panel:row()
    row:dropdown(names, 2, choose)
    row:button("Gust", function() raise_gust("Omni") end, true)
    row:button("Whirl", function() raise_gust("Vortex_CW") end, true)
    panel:slider("Hour", 0, 24, weather.hour(), weather.set_hour, weather.clock_text)
    ui.hints({ { "WASD", "Walk: the marsh is to the left" } }, "BottomRight")
    weather.show(weather.ids.rain, 0)
    let_patter(true)
end

function OnDestroy() let_patter(false) end

function Update()
    walk()
    thunder()
end
