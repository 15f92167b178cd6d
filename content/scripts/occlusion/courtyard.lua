-- Fits the figures with capsules, walks one of them, raises the other's hand before the chest, and offers the
-- switches of ambient occlusion, capsule occlusion and the character shadow.
local ui = require "scripts.lib.ui"

local WALK_SPEED, WALK_FROM, WALK_TO = 0.6, -1.6, 1.3
local MODES = { "Normal", "Postprocess" }
local NORMALS = { "Low", "Medium", "High" }
local SOURCES = { "Depth", "Normals" }
local SIZES = { 32, 256, 1024 }

local asset = RenderPipeline.Asset
local occlusion = asset:FindFeature(GTAORenderFeature)
local capsules = asset:FindFeature(CapsuleAORenderFeature)
local character_shadow = asset:FindFeature(HighDefinitionShadowFeature)
local walker = binds.walker.Transform
local walking, walked, heading = true, 0, 1

-- Each limb's capsule stands along its joint's up axis, which at rest is the model's; the trunk's is on the figure.
local LIMBS = {
    { "Hips/UpperLegL", Vector3(0, -0.09, 0), 0.06, 0.3 },
    { "Hips/UpperLegR", Vector3(0, -0.09, 0), 0.06, 0.3 },
    { "Hips/UpperLegL/LowerLegL", Vector3(0, -0.1, 0), 0.055, 0.31 },
    { "Hips/UpperLegR/LowerLegR", Vector3(0, -0.1, 0), 0.055, 0.31 },
    { "Hips/Belly/Chest/UpperArmL", Vector3(-0.04, -0.062, 0), 0.045, 0.24 },
    { "Hips/Belly/Chest/UpperArmR", Vector3(0.04, -0.062, 0), 0.045, 0.24 },
    { "Hips/Belly/Chest/UpperArmL/LowerArmL", Vector3(-0.03, -0.058, 0), 0.04, 0.22 },
    { "Hips/Belly/Chest/UpperArmR/LowerArmR", Vector3(0.03, -0.058, 0), 0.04, 0.22 },
}

local function add_capsule(object, center, radius, height)
    local capsule = object:Add(CapsuleCollider)
    capsule.Center, capsule.Radius, capsule.Height = center, radius, height
end

local function fit_capsules(figure)
    add_capsule(figure.Owner, Vector3(0, 0.62, 0), 0.13, 0.52)
    for _, limb in ipairs(LIMBS) do
        add_capsule(figure:Find(limb[1]).Owner, limb[2], limb[3], limb[4])
    end
    figure.Owner:Add(CapsuleAOItem).distance = 2
end

-- Turns a joint so that its bone, towards the child joint, points at a place in the figure's own space.
local function aim(figure, joint, child, place)
    local to = figure:TransformPoint(place) - joint.Position
    joint.Rotation = Quaternion.FromTo(child.Position - joint.Position, to) * joint.Rotation
end

-- The right hand up before the chest, as if to speak: the elbow low and forward, the hand a hand's breadth in front.
local function raise_hand(figure)
    local arm = figure:Find("Hips/Belly/Chest/UpperArmR")
    local forearm = arm:Find("LowerArmR")
    aim(figure, arm, forearm, Vector3(0.2, 0.68, 0.1))
    aim(figure, forearm, forearm:Find("HandR"), Vector3(0.04, 0.8, 0.16))
end

local function walk()
    local x = walker.Position.X + heading * WALK_SPEED * Clock.Delta
    if x > WALK_TO or x < WALK_FROM then heading = -heading end
    walker:SetPose(Vector3(math.max(WALK_FROM, math.min(WALK_TO, x)), 0, walker.Position.Z), Quaternion.Euler(0, 90 * heading, 0))
end

local function set_walking(on)
    walking = on
    binds.walker:CrossFade(on and "Walk" or "Idle", 0.2)
end

local function build_panel()
    local panel = ui.panel("Occlusion", "BottomRight", 640)
    local switches = panel:row()
    switches:toggle("Ambient", occlusion.isActive, function(on) occlusion:SetActive(on) end)
    switches:toggle("Capsules", capsules.isActive, function(on) capsules:SetActive(on) end)
    local more = panel:row()
    more:toggle("Hand shadow", character_shadow.isActive, function(on) character_shadow:SetActive(on) end)
    more:toggle("Walk", true, set_walking)
    panel:choice(MODES, 1, function(index) occlusion:Switch(index == 2) end)
    panel:choice(NORMALS, 2, function(index) occlusion.gTAOSettings.normalQuality = index - 1 end)
    panel:choice(SOURCES, 1, function(index) occlusion.gTAOSettings.Source = index - 1 end)
    panel:choice({ "Size 32", "Size 256", "Size 1024" }, 3, function(index)
        character_shadow.settings.textureSize = SIZES[index]
    end)
end

function Awake()
    fit_capsules(walker)
    fit_capsules(binds.speaker)
    raise_hand(binds.speaker)
    character_shadow.settings.textureSize = 1024
end

function Start()
    occlusion:SetActive(true)
    build_panel()
end

function Update()
    if walking then walk() end
end

-- The ambient occlusion is off in other scenes, and the shadow map goes back to its usual size.
function OnDestroy()
    occlusion:SetActive(false)
    capsules:SetActive(true)
    character_shadow:SetActive(true)
    character_shadow.settings.textureSize = 512
end
