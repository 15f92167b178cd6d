-- The controls of the scene `media`. Ids are those of App/Data/audio/AudioAsset.

local ui = require "scripts.lib.ui"
local audio, sonavo = Services.Audio, Services.Sonavo

local EFFECTS = {
    { { "Click", 101 }, { "Dice", 102 }, { "Hop", 103 } },
    { { "Hit", 104 }, { "Swing", 109 }, { "Step", 107 } },
    { { "Coin", 108 }, { "Victory", 105 }, { "Thunder", 106 } },
}
local LOOPS = { { "Rain", 201 }, { "Brook", 202 }, { "Birds", 203 } }
local LINES = { { "Welcome", 301, "media.welcome" }, { "Invite", 302, "media.fire" }, { "Vowels", 303, "media.vowels" } }
local VOWELS = { "A", "I", "U", "E", "O" }
local FROM_STORAGE = 1

local face = binds.lips.Face
local meters = {}
local snapshot = "Normal"

local function fade_to(name)
    binds.mix.SnapshotName = name
    binds.mix:ChangeSnapShot()
end

local function say(line)
    sonavo:GetSonavoSource():Stop()
    audio:PlayAudio(line[2])
    binds.line:DrawSubTitle(line[3])
    binds.guide:CrossFade("Talk", 0.25)
end

local function place_fire(metres) binds.fire.Position = Vector3(0.45 + metres * 0.09, 0, metres - 2.7) end

local function play_movie()
    fade_to("Movie")
    binds.cinema:SendMsg("Play", "dawn.mkv", function() fade_to(snapshot) end)
end

local function show_fireflies(on)
    -- Until the first picture is there, the image would be a white sheet.
    binds.fireflies.Tint = Color.Clear
    if not on then return sonavo:StopMovie() end
    sonavo:SetOnRenderPrepared(function() binds.fireflies.Tint = Color.White end)
    sonavo:PlayMovie(binds.fireflies, "Movie/fireflies.mkv", nil, true, FROM_STORAGE)
end

local function add_sound_panel()
    local panel = ui.panel("Sounds", "TopLeft", 600)
    for _, effects in ipairs(EFFECTS) do
        local row = panel:row()
        for _, effect in ipairs(effects) do row:button(effect[1], function() audio:PlayAudio(effect[2]) end, true) end
    end
    panel:choice({ "Grass", "Wood" }, 1, function(_, ground)
        sonavo:SetSelectorLabel("Sfx", "Ground", ground)
        audio:PlayAudio(107)
    end)
    panel:slider("Volume", 0, 1, 1, function(volume) sonavo:SetVolume(volume, "Sfx") end)
    panel:slider("Speed", 0.5, 2, 1, function(speed) sonavo:SetTimeSpeed(speed) end, "%.1fx")
    panel:slider("Fire", 4, 22, 5.5, place_fire, "%.0f m")
    for _, loop in ipairs(LOOPS) do
        panel:toggle(loop[1], false, function(on)
            if on then audio:PlayAudioDelegate(loop[2]) else audio:StopAudioFromDelegate(loop[2]) end
        end)
    end
end

local function add_music_panel()
    local panel = ui.panel("Music and movies", "TopRight", 600)
    panel:choice({ "Calm", "Lively" }, 1, function(_, block) audio:ChangeBlockByID(binds.music.BGM_ID, block) end)
    panel:choice({ "Normal", "Dialogue", "Muffled" }, 1, function(_, name)
        snapshot = name
        fade_to(name)
    end)
    panel:toggle("Firefly movie", false, show_fireflies)
    panel:button("Play the movie", play_movie)
end

local function add_voice_panel()
    local panel = ui.panel("Voice", "BottomRight", 600)
    local buttons = panel:row()
    for _, line in ipairs(LINES) do buttons:button(line[1], function() say(line) end) end
    local names, bars = panel:row(), panel:row()
    for _, vowel in ipairs(VOWELS) do
        local name = names:caption(vowel)
        name.Alignment = "Center"
        name:Get(LayoutHint).Preferred = Vector2(80, 36)
        local meter = bars:progress(0)
        meter:Get(LayoutHint).Preferred = Vector2(80, 20)
        meters[face.Mesh:FindBlendShape(vowel)] = meter
    end
end

function Start()
    binds.lips.Source = sonavo:GetSonavoSource()
    place_fire(5.5)
    add_sound_panel()
    add_music_panel()
    add_voice_panel()
    Services.Timer:StartCountDownWithObject(600, function() say(LINES[1]) end, self.Owner)
end

function Update()
    binds.plate.Enabled = binds.words.Text ~= "" and binds.words.VisibleCharacters > 0
    for shape, meter in pairs(meters) do meter.Value = face:GetBlendShapeWeight(shape) / 100 end
end

-- The services outlive the scene, so what was changed here is put back.
function OnDestroy()
    for _, loop in ipairs(LOOPS) do audio:StopAudioFromDelegate(loop[2]) end
    sonavo:GetSonavoSource():Stop()
    sonavo:SetOnRenderPrepared(nil)
    sonavo:StopMovie()
    sonavo:SetVolume(1, "Sfx")
    sonavo:SetTimeSpeed(1)
    sonavo:SetSelectorLabel("Sfx", "", "")
end
