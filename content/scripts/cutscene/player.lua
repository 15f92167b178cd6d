-- Plays a cutscene through the dialogue service. See docs/cutscenes.md.
--
--   local player = require "scripts.cutscene.player"
--   player.play(require "scripts.cutscene.lantern", function(outcome) print(outcome.accepted) end)

local player = {}

local CURTAIN_SECONDS = 0.8
local MIX_FADE_MILLISECONDS = 400

local function spawn(path) return Assets.Require(Template, path):Instantiate() end

-- Takes the main camera from the game's rig cameras, and gives the function that hands it back.
local function borrow_camera()
    local camera = Camera.Main
    local position, rotation, field_of_view = camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView
    local near, far = camera.NearClip, camera.FarClip
    local paused = {}
    for _, rig_camera in pairs(SceneSearch.All(RigCamera)) do
        if rig_camera.Enabled then
            rig_camera.Enabled = false
            paused[#paused + 1] = rig_camera
        end
    end
    return function()
        for _, rig_camera in ipairs(paused) do
            if alive(rig_camera) then rig_camera.Enabled = true end
        end
        if not alive(camera) then return end
        camera.Transform:SetPose(position, rotation)
        camera.FieldOfView, camera.NearClip, camera.FarClip = field_of_view, near, far
    end
end

function player.is_playing() return Services.Dialogue.dialogTools ~= nil end

-- `finished` runs while the screen is still dark, with the table that the story's events have written to.
function player.play(story, finished)
    if player.is_playing() then return end
    local dialogue = Services.Dialogue
    local cutscene = spawn(story.template)
    local models = dialogue:GetLoadDependInfo(cutscene)
    for _, model in pairs(models or {}) do model.go = spawn(model.assetPath) end
    dialogue:SetLoadingModelData(cutscene, models, Vector3.Zero, "", story.bus, story.snapshot, MIX_FADE_MILLISECONDS)

    local return_camera = borrow_camera()
    local screen = spawn("ui/Dialogue"):Get(LuaBehaviour)
    screen:SendMsg("Begin", story, function(outcome)
        dialogue:CloseDialogue()
        return_camera()
        if finished then finished(outcome) end
    end)
    dialogue:OpenDialogue(story.name, cutscene, screen, CURTAIN_SECONDS)
end

return player
