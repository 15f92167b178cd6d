-- Game voice. The room "lantern" has a keeper who reads a line over and over; a second window that enters it hears
-- this one's microphone. Voice messages are recorded, played, stored, fetched back by their suffix and heard as text.
-- The audio panel plays a clip at rate 1 or 2. Every answer comes on a later frame.
local ui = require "scripts.lib.ui"

local ROOM, KEEPER = "lantern", "keeper"
local CLIP = "generated/audio/chime.ogg"
local role = "traveller-" .. math.random(100, 999)

local room_status, counts, members_label, message_status, words_label, player_status
local mic_toggle, block_toggle, position_bar
local bars = {}
local members = {}
local levels = {}
local recorded, stored_url, stored_suffix

local function say(label, text, color) label.Text, label.Color = text, color or ui.colors.text end
local function failed(label, what) return function(code, message) say(label, ("%s failed (%d): %s"):format(what, code, message), ui.colors.coral) end end

local function show_members()
    local names = {}
    for name in pairs(members) do names[#names + 1] = name end
    table.sort(names)
    say(members_label, #names == 0 and "Nobody else is here" or ("With you: " .. table.concat(names, ", ")), ui.colors.sky)
    for i, bar in ipairs(bars) do
        local name = names[i]
        bar.caption.Owner.Active, bar.slider.Owner.Active = name ~= nil, name ~= nil
        if name then
            bar.caption.Text = ("%s  %d"):format(name, levels[name] or 0)
            bar.slider.Value = (levels[name] or 0) / 100
        end
    end
end

local function set_up()
    local done = RVInitGameVoiceCallback()
    done.OnSucceed = function() say(room_status, "Voice is set up for " .. role, ui.colors.teal) end
    done.OnFail = failed(room_status, "Set-up")
    GameVoice.SetUp(role, "uid-" .. role, "1", RVGameVoicePlatform.ENGINE_G, done)
end

local function enter()
    local done = RVEnterGameVoiceRoomCallback()
    done.OnSucceed = function()
        say(room_status, ("In the room \"%s\" as %s"):format(ROOM, role), ui.colors.teal)
        local volumes, loudest = RVGameVoiceMemberMicStreamVolumeHandler(), RVGameVoiceMemberMicStreamMaxVolumeHandler()
        volumes.OnHandler = function(member, level)
            if member ~= role and levels[member] ~= level then
                levels[member] = level
                show_members()
            end
        end
        loudest.OnHandler = function(member, level) counts.Color = member == KEEPER and ui.colors.gold or ui.colors.text end
        GameVoice.GetAllUserMicStreamVolumeHandler(volumes, loudest)
    end
    done.OnFail = failed(room_status, "Entering")
    GameVoice.EnterVoiceRoom(ROOM, 1, done)
end

local function leave()
    local done = RVExitGameVoiceRoomCallback()
    done.OnSucceed = function()
        members, levels = {}, {}
        say(room_status, "Left the room", ui.colors.muted)
        show_members()
    end
    done.OnFail = failed(room_status, "Leaving")
    GameVoice.ExitVoiceRoom(done)
end

local function microphone(on)
    local done = RVGameVoiceMicCallback()
    done.OnSucceed = function() say(room_status, on and "Your microphone is on" or "Your microphone is off", on and ui.colors.gold or ui.colors.muted) end
    done.OnFail = function(code, message)
        mic_toggle.IsOn = false
        failed(room_status, "Microphone")(code, message)
    end
    GameVoice.SetMicEnable(on, done)
end

local function block(on)
    local done = RVAudioBlackListCallback()
    done.OnSucceed = function() say(room_status, on and "The keeper is silenced" or "The keeper is heard again", ui.colors.sky) end
    done.OnFail = failed(room_status, "Black list")
    if on then GameVoice.AddAudioBlackList(KEEPER, done) else GameVoice.RemoveAudioBlackList(KEEPER, done) end
end

local function record()
    local done = RVRecordGameVoiceCallback()
    done.OnRecordVolume = function(level) say(message_status, ("Recording… level %d"):format(level), ui.colors.gold) end
    done.OnProgress = function(_, text) say(words_label, ("Heard while recording: \"%s\""):format(text), ui.colors.teal) end
    done.OnSucceed = function(path, duration)
        recorded = path
        say(message_status, ("Recorded %.1f s"):format(duration / 1000), ui.colors.teal)
    end
    done.OnFail = failed(message_status, "Recording")
    GameVoice.StartRecord(true, done)
end

local function play_message()
    local done = RVPlayGameVoiceCallback()
    done.OnSucceed = function() say(message_status, "Played to the end", ui.colors.teal) end
    done.OnFail = failed(message_status, "Playing")
    GameVoice.PlayLocalVoiceFile(recorded or "generated/voice/north-gate.wav", done)
end

local function upload()
    local done = RVUploadGameVoiceCallback()
    done.OnSucceed = function(url, suffix, duration)
        stored_url, stored_suffix = url, suffix
        say(message_status, ("Stored as %s (%.1f s)"):format(suffix, duration / 1000), ui.colors.teal)
    end
    done.OnFail = failed(message_status, "Upload")
    GameVoice.UploadVoiceFile(recorded or "generated/voice/north-gate.wav", done)
end

local function download()
    local done = RVDownloadGameVoiceCallback()
    done.OnSucceed = function(suffix, path, duration) say(message_status, ("Fetched %s back, %.1f s"):format(suffix, duration / 1000), ui.colors.teal) end
    done.OnFail = failed(message_status, "Download")
    GameVoice.DownloadVoiceFileByUrlSuffix(stored_suffix or "", done)
end

local function recognise()
    local done = RVRecognizeGameVoiceCallback()
    done.OnSucceed = function(_, text) say(words_label, ("Recognised: \"%s\""):format(text), ui.colors.gold) end
    done.OnFail = failed(words_label, "Recognition")
    GameVoice.RecognizeVoiceUrl(stored_url or "", done)
end

local STATES = { [0] = "idle", "loading", "playing", "paused", "ended" }

local function play_clip(rate) AudioApi.PlayAudio(AudioInfo(CLIP, rate, 0)) end

-- The player's state, asked for whenever it reports: at its start and end, and four times a second while it plays.
local function show_player()
    local info = AudioApi.GetAudioPlayerInfo()
    if not info then return end
    say(player_status, ("%s ×%g · %.1f of %.1f s"):format(STATES[info.playState] or "?", info.rate, info.startPosition / 1000, info.duration / 1000))
    position_bar.Value = info.duration > 0 and info.startPosition / info.duration or 0
end

local function listen_to_player()
    local events = AudioPlayerCallback()
    events.OnPlayLoading = show_player
    events.OnPlayBegin = show_player
    events.OnPlayProgress = show_player
    events.OnPlayEnd = show_player
    events.OnPlayError = function(code, message) say(player_status, ("Cannot play (%d): %s"):format(code, message), ui.colors.coral) end
    AudioApi.SetAudioPlayerListener(events)
end

function Start()
    local room = ui.panel("Voice room", "TopLeft", 560)
    room_status = room:label("Set voice up, then enter the lantern room")
    room_status.Owner.Name, room_status.Wrap = "RoomStatus", true
    local row = room:row()
    row:button("Set up", set_up)
    row:button("Enter", enter, true)
    row:button("Leave", leave, true)
    row = room:row()
    mic_toggle = row:toggle("Microphone", false, microphone)
    block_toggle = row:toggle("Block keeper", false, block)
    counts = room:caption("No counts yet")
    counts.Owner.Name = "Counts"
    members_label = room:caption("Nobody else is here")
    members_label.Owner.Name = "Members"
    for i = 1, 3 do
        local caption = room:caption("")
        caption.Owner.Name = "Member " .. i
        local slider = room:progress(0)
        slider.Owner.Name = "Level " .. i
        bars[i] = { caption = caption, slider = slider }
    end

    local messages = ui.panel("Voice messages", "TopRight", 560)
    message_status = messages:label("Record a message, or use the sample")
    message_status.Owner.Name, message_status.Wrap = "MessageStatus", true
    words_label = messages:caption("")
    words_label.Owner.Name, words_label.Wrap = "Words", true
    row = messages:row()
    row:button("Record", record)
    row:button("Stop", function() GameVoice.StopRecord(false) end, true)
    row:button("Play", play_message, true)
    row = messages:row()
    row:button("Upload", upload, true)
    row:button("Download", download, true)
    row:button("Recognise", recognise, true)

    local player = ui.panel("Audio player", "BottomLeft", 560)
    player_status = player:label("Nothing plays")
    player_status.Owner.Name = "PlayerStatus"
    position_bar = player:progress(0)
    position_bar.Owner.Name = "Position"
    row = player:row()
    row:button("Play ×1", function() play_clip(1) end)
    row:button("Play ×2", function() play_clip(2) end, true)
    row = player:row()
    row:button("Pause", function()
        AudioApi.PauseAudio()
        show_player()
    end, true)
    row:button("Resume", function()
        AudioApi.ResumeAudio()
        show_player()
    end, true)
    row:button("Seek half", function()
        local info = AudioApi.GetAudioPlayerInfo()
        if info then AudioApi.Seek(info.duration // 2) end
    end, true)

    listen_to_player()
    RVEnterGameVoiceRoomCallback.OnRoomMemberChange = function(change, member)
        members[member] = change == 1 or nil
        show_members()
    end
    RVEnterGameVoiceRoomCallback.OnMemberCountChange = function(all, accompanying, proxy)
        say(counts, ("%d in the room, %d listening only, %d bots"):format(all, accompanying, proxy))
    end
    RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = function(count) counts.Text = counts.Text:gsub(" · .*", "") .. (" · %d speaking"):format(count) end
    RVEnterGameVoiceRoomCallback.OnDisconnectRoom = function(code, message)
        members, levels = {}, {}
        mic_toggle.IsOn = false
        say(room_status, ("Disconnected (%d): %s"):format(code, message), ui.colors.coral)
        show_members()
    end
end

function OnDestroy()
    RVEnterGameVoiceRoomCallback.OnRoomMemberChange = nil
    RVEnterGameVoiceRoomCallback.OnMemberCountChange = nil
    RVEnterGameVoiceRoomCallback.OnVoiceStreamsChange = nil
    RVEnterGameVoiceRoomCallback.OnDisconnectRoom = nil
end
