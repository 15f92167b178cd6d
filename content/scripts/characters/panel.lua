-- The characters scene: flattening the near figure, swapping the ground, tinting every surface, turning the sun, and
-- a bust that walks in and out from under a roof.

local ui = require "scripts.lib.ui"

local correction = binds.near:Get(CharacterPerspectiveCorrection)
local effects = binds.near:Get(TolChangeMaterialAlpha)
local rim = binds.near:Get(RimlightController)
local selected, glowing = false, false
local WARM = Color(1, 0.86, 0.72, 1)
local sun_pitch = 35

local function flatten(on) correction.RemoveSlider = on and 1 or 0 end

local function next_ground()
    local grounds = binds.grounds
    grounds.curGroundIndex = (grounds.curGroundIndex + 1) % grounds.groundDatas.Count
end

local function warm(on)
    binds.albedo.MultiColor = on and WARM or Color.White
    binds.albedo:SetShaderProperty()
end

local function turn_sun(yaw) binds.sun.EulerAngles = Vector3(sun_pitch, yaw, 0) end

-- The near figure's own materials take the character shader, which can flatten it.
local function use_character_shader()
    local shader = Shader.Find("Corvane/Character")
    local renderers = binds.near:GetAllInChildren(Renderer)
    for i = 0, renderers.Count - 1 do
        local materials = renderers[i].Materials
        for j = 0, materials.Length - 1 do materials[j].Shader = shader end
    end
    rim.mat = renderers[0].SharedMaterial
end

local function build_panel()
    local panel = ui.panel("Characters", "TopRight", 480)
    local row = panel:row()
    row:toggle("Flatten", false, flatten).Owner.Name = "Flatten"
    row:toggle("Warm", false, warm).Owner.Name = "Warm"
    panel:button("Ground", next_ground).Owner.Name = "Ground"
    local effect_row = panel:row()
    effect_row:button("Dissolve", function() effects:Dissolve(60, 11) end, true).Owner.Name = "Dissolve"
    effect_row:button("Stepped", function() effects:ToDissolve() end, true).Owner.Name = "Stepped"
    effect_row:button("Reverse", function() effects:ToReverseDissolve() end, true).Owner.Name = "Reverse"
    effect_row:button("Select", function()
        selected = not selected
        if selected then rim:select() else rim:deSelect() end
    end, true).Owner.Name = "Select"
    panel:button("Aura", function()
        glowing = not glowing
        binds.near:Get(Animator):Play(glowing and "Glow" or "Idle")
    end, true).Owner.Name = "Aura"
    panel:slider("Sun", -180, 180, 20, turn_sun, "%d°").Owner.Name = "Sun"
end

-- The walker's feet leave prints: a foot component on each foot bone, found by name.
local function find(transform, name)
    if transform.Owner.Name == name then return transform end
    for i = 0, transform.ChildCount - 1 do
        local found = find(transform:GetChild(i), name)
        if found then return found end
    end
end

local function give_feet_prints()
    for _, side in ipairs { { "FootL", true }, { "FootR", false } } do
        local foot = find(binds.walker.Transform, side[1])
        if foot then
            local decal = foot.Owner:Add(FootDecal)
            decal.isLeft, decal.FootprintDecal, decal.RotateTransform = side[2], binds.footprint, binds.walker.Transform
            decal.maxObjectCount = 16
        end
    end
end

function Awake()
    use_character_shader()
    give_feet_prints()
    build_panel()
end

function Start()
    -- Face and shadow write the same material, the face's own copy.
    binds.shadow.targetMaterial = binds.face.targetMaterial
end

-- The bust strolls between the open and the roof; the walker walks a ring.
function Update()
    local x = 0.9 + 1.7 * (0.5 - 0.5 * math.cos(Clock.Time * 0.6))
    binds.bust.Position = Vector3(x, 0, 1.2)
    local angle = Clock.Time * 0.45
    binds.walker.Transform:SetPose(Vector3(1.2 + 1.6 * math.cos(angle), 0, 3.6 + 1.6 * math.sin(angle)),
        Quaternion.Euler(0, -math.deg(angle), 0))
end
