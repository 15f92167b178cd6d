-- The dialogue screen: it answers the dialogue service's messages, and passes the player's input back.
local ui = require "scripts.lib.ui"

local dialogue = Services.Dialogue
local TOP_BUTTONS = DialogUILogicType.TopButtons
local writers = {
    [DialogSubtitleType.Normal] = binds.line,
    [DialogSubtitleType.Narrator] = binds.narration,
    [DialogSubtitleType.Center] = binds.centre,
}

local story, close, backdrop, writer, music
local outcome, choices = {}, {}
local arrow = binds.next.Transform:GetChild(0):Get(UiRect)

local function fade(image, from, to, seconds)
    local function show(alpha)
        image.Color = image.Color:WithAlpha(alpha)
        image.Owner.Active = alpha > 0
    end
    Tweens.KillAllOf(image)
    show(from)
    return Tweens.Number(from, to, seconds, show):OwnedBy(image)
end

local effects = {}

function effects.flash() fade(binds.flash, 0.5, 0, 0.4) end

function effects.notify(text)
    local group = binds.notice:Get(CanvasGroup)
    binds.notice:Get(Label).Text, group.Alpha = text, 1
    Tweens.KillAllOf(group)
    Tweens.Number(1, 0, 0.6, function(alpha) group.Alpha = alpha end):WithDelay(2.2):OwnedBy(group)
end

local function choose(index)
    local choice = choices[index]
    if not choice then return end
    for _, each in ipairs(choices) do each.button:Destroy() end
    choices = {}
    -- Authors count steps from 1 and the service from 0; a jump to 0 only resumes.
    dialogue:ClickDialogBranchItem(math.max(choice.jump - 1, 0))
end

local function advance()
    if writer and writer.IsTyping then
        writer:Skip()
    elseif #choices == 0 then
        dialogue:MoveToNext()
    elseif #choices == 1 then
        choose(1)
    end
end

local function is_waiting() return dialogue.dialogTools ~= nil and not dialogue.dialogTools.isPlay and #choices == 0 end

local function set_auto(is_on)
    dialogue:SetDialogAutoState(is_on)
    if is_on and is_waiting() then dialogue:MoveToNext() end
end

local function stop_music()
    if music then Services.Audio:StopAudioFromDelegate(music) end
    music = nil
end

local function run_event(event) story.events[event.eventId](effects, outcome) end

function Begin(the_story, on_close)
    story, close = the_story, on_close
    binds.auto.IsOn = dialogue.dialogAuto
    binds.auto.Changed:Add(set_auto)
    binds.advance.Clicked:Add(advance)
    binds.skip.Clicked:Add(function() dialogue:SkipDialog() end)
    fade(binds.curtain, 1, 0, 0.5)
end

function Update()
    if Input.WasPressed(Key.Space) or Input.WasPressed(Key.Enter) then advance() end
    if Input.WasPressed(Key.Digit1) then choose(1) end
    if Input.WasPressed(Key.Digit2) then choose(2) end
    local waiting = is_waiting()
    binds.next.Active = waiting
    if waiting then arrow.Position = Vector2(0, 5 * math.sin(Clock.Time * 6)) end
end

OnDestroy = stop_music

function RegisterDialoguePosition(script) backdrop = script end

-- A line that has no clip on a voice track may name a sound of the audio table instead.
function ShowDialogText(speaker, content, audio_id, kind)
    if audio_id > 0 then Services.Audio:PlayAudio(audio_id) end
    binds.box.Active, binds.picture.Active = kind == DialogSubtitleType.Normal, false
    binds.narration.Owner.Active = kind == DialogSubtitleType.Narrator
    binds.banner.Active = kind == DialogSubtitleType.Center
    binds.speaker.Text, binds.plate.Color = speaker, story.speakers[speaker] or ui.colors.gold
    writer = writers[kind]
    writer:ShowText(content)
end

function ExecuteSelectLogic(answers)
    for index, answer in pairs(answers) do
        local button = ui.box(binds.choices):button(story.choices[answer.selectId], function() choose(index + 1) end, index > 0)
        button:Get(LayoutHint).Minimum = Vector2(64, 96)
        ui.find(button.Owner, "Text", Label).MaxSize = 38
        choices[index + 1] = { button = button.Owner, jump = answer.jumpId }
    end
end

ExecuteDialogLightWeightEvent = run_event
ExecuteDialogHighWeightEvent = run_event

function ExecuteDialogScenePicture(picture) backdrop:SendMsg("ShowPicture", story.pictures[picture.assetId], picture.position) end

function ExecuteDialogPicture(picture)
    local look, rect = story.pictures[picture.assetId], binds.picture:Get(UiRect)
    ui.find(binds.picture, "Icon", Image).Sprite = ui.sprite(look.sprite)
    ui.find(binds.picture, "Text", Label).Text = look.text
    binds.picture.Active, rect.Position = true, picture.origin.XY
    Tweens.Point(rect.Position, picture.target.XY, 0.5, function(place) rect.Position = place end):WithEase(Ease.OutBack):OwnedBy(rect)
end

-- A scene that has music of its own keeps it.
function ExecuteDialogBgm(id)
    if id == music or SceneSearch.First(BGMAudioPlayer) then return end
    stop_music()
    music = id
    Services.Audio:PlayAudioDelegate(id)
end

-- The parameter lists the buttons to show.
function ExecuteUILogic(kind, parameter)
    if kind ~= TOP_BUTTONS then return end
    for _, button in ipairs { binds.auto, binds.skip } do
        button.Owner.Active = parameter:find(button.Name, 1, true) ~= nil
    end
end

function CurClipCanNotSkip() effects.notify("This part cannot be skipped") end

function OpenEndCurtain() fade(binds.curtain, 0, 1, 0.6) end

-- A skip to the end comes without the curtain, so it is drawn here in any case.
function CloseDialog()
    for _, child in pairs(self.Transform.Children) do child.Owner.Active = false end
    fade(binds.curtain, 1, 0, 0.5):WhenCompleted(function() self.Owner:Destroy() end)
    stop_music()
    close(outcome)
end
