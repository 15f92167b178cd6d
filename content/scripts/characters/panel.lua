-- The characters scene: flattening the near figure, swapping the ground, tinting every surface, setting the hour,
-- a bust that walks in and out from under a roof, a flock, a crate that bursts, a blade's trail and a menu over the
-- frozen scene.

local ui = require "scripts.lib.ui"
local weather = require "scripts.lib.weather"

local correction = binds.near:Get(CharacterPerspectiveCorrection)
local effects = binds.near:Get(TolChangeMaterialAlpha)
local rim = binds.near:Get(RimlightController)
local selected, glowing = false, false
local WARM = Color(1, 0.86, 0.72, 1)
local BIRDS = { Vector3(0.3, 0, 0.0), Vector3(0.8, 0, 0.4), Vector3(0.5, 0, -0.4), Vector3(1.1, 0, -0.2) }
local attacking = false
local FIELD_SPEED = 0.8   -- of the field's dissolve, a second

local function flatten(on) correction.RemoveSlider = on and 1 or 0 end

local function next_ground()
    local grounds = binds.grounds
    grounds.curGroundIndex = (grounds.curGroundIndex + 1) % grounds.groundDatas.Count
end

-- The roof takes one colour on its renderers' own copies of their materials; the shared ones come back after.
local roof_materials = {}
local function paint(on)
    local renderers = binds.roof.Owner:GetAllInChildren(Renderer)
    for i = 0, renderers.Count - 1 do
        local renderer = renderers[i]
        if on then roof_materials[i] = renderer.SharedMaterials else renderer.SharedMaterials = roof_materials[i] end
    end
    binds.roof.Enabled = on
end

local function warm(on)
    binds.albedo.MultiColor = on and WARM or Color.White
    binds.albedo:SetShaderProperty()
end

-- A new flock where the first pecked, in place of what is left of the old one.
local function call_birds()
    local flock = binds.flock.Transform
    for i = flock.ChildCount - 1, 0, -1 do
        local bird = flock:GetChild(i).Owner
        bird.Transform.Parent = nil
        bird:Destroy()
    end
    for i, place in ipairs(BIRDS) do
        local bird = Assets.Require(Template, "templates/characters/bird"):Instantiate(flock)
        bird.Transform:SetPose(place, Quaternion.Euler(0, i * 97, 0))
        local birds = bird:Add(Birds)
        birds.MainCharactors, birds.BirdsWalkingSpeed, birds.BirdsRotatingSpeed = binds.walker.Transform, 0.4, 40
    end
end

local function swing()
    local trail = binds.blade.Transform:Find("Tip"):Get(FadeTrailController)
    trail.Enabled = false
    trail.Enabled = true
end

-- Every part of the near figure can take the special attack's material, or turn into a hologram with the rest.
local function give_looks()
    local holo = Material(Shader.Find("Corvane/Hologram"))
    local group = binds.near:Add(MaterialEntityGroup)
    local renderers = binds.near:GetAllInChildren(SkinnedMeshRenderer)
    for i = 0, renderers.Count - 1 do
        local renderer = renderers[i]
        local own, attacks, holos = {}, {}, {}
        for j = 0, renderer.SharedMaterials.Length - 1 do
            own[j + 1], attacks[j + 1], holos[j + 1] = renderer.SharedMaterials[j], binds.attack, holo
        end
        renderer.Owner:Add(SwitchMaterial).caliburnMaterials = attacks
        local entity = renderer.Owner:Add(MaterialEntity)
        entity.normalMaterials, entity.holoMaterials = own, holos
        group:AddEntity(entity)
    end
    binds.near:Add(SwitchMaterialMgr)
end

local function attack()
    attacking = not attacking
    local switch = binds.near:Get(SwitchMaterialMgr)
    if attacking then switch:CaliBurn() else switch:CaliBurnEnd() end
end

-- Each glow becomes an effect of its own, in the order listed, and leaves its band again when switched off.
local function band(on)
    for _, glow in ipairs { binds.sunGlow, binds.moonGlow } do
        if on then glow:Add(ParticleOrderItem) else glow:Get(ParticleOrderItem):Destroy() end
    end
end

-- The far glow's own copy of its material moves one render queue up, over the near glow; its shared one comes back after.
local moon_materials
local function raise(on)
    local renderer = binds.moonGlow:Get(Renderer)
    if on then
        moon_materials = renderer.SharedMaterials
        binds.moonGlow:Add(CustomMaterialAddRenderQueueOffsetSetting)
    else
        binds.moonGlow:Get(CustomMaterialAddRenderQueueOffsetSetting):Destroy()
        renderer.SharedMaterials = moon_materials
    end
end

-- The menu opens once the backdrop has caught the scene, so that the menu is not in the picture.
local function open_menu()
    local backdrop = Assets.Require(Template, "templates/characters/backdrop"):Instantiate(ui.canvas().Parent)
    backdrop.Transform:Find("Frozen"):Get(BlurBackground):RefreshRecord(function()
        ui.dialog("Menu", "The scene waits behind the menu, still.", { { "Resume", function() backdrop:Destroy() end } })
    end)
end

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
    -- Room for four buttons whose texts keep the smallest readable size.
    local panel = ui.panel("Characters", "TopRight", 540)
    local row = panel:row()
    row:toggle("Flatten", false, flatten).Owner.Name = "Flatten"
    row:toggle("Warm", false, warm).Owner.Name = "Warm"
    local ground_row = panel:row()
    ground_row:button("Ground", next_ground).Owner.Name = "Ground"
    ground_row:toggle("Paint", false, paint).Owner.Name = "Paint"
    local glow_row = panel:row()
    glow_row:toggle("Order", false, band).Owner.Name = "Order"
    glow_row:toggle("Raise", false, raise).Owner.Name = "Raise"
    local effect_row = panel:row()
    effect_row:button("Dissolve", function() effects:Dissolve(60, 11) end, true).Owner.Name = "Dissolve"
    effect_row:button("Stepped", function() effects:ToDissolve() end, true).Owner.Name = "Stepped"
    effect_row:button("Reverse", function() effects:ToReverseDissolve() end, true).Owner.Name = "Reverse"
    effect_row:button("Select", function()
        selected = not selected
        if selected then rim:select() else rim:deSelect() end
    end, true).Owner.Name = "Select"
    local look_row = panel:row()
    look_row:button("Aura", function()
        glowing = not glowing
        binds.near:Get(Animator):Play(glowing and "Glow" or "Idle")
    end, true).Owner.Name = "Aura"
    look_row:button("Attack", attack, true).Owner.Name = "Attack"
    look_row:button("Holo", function()
        local group = binds.near:Get(MaterialEntityGroup)
        group.meshState = group.meshState == MeshState.Holo and MeshState.Normal or MeshState.Holo
    end, true).Owner.Name = "Holo"
    local scene_row = panel:row()
    scene_row:button("Break", function() binds.breaker.isBreakDown = true end, true).Owner.Name = "Break"
    scene_row:button("Birds", call_birds, true).Owner.Name = "Birds"
    scene_row:button("Swing", swing, true).Owner.Name = "Swing"
    scene_row:button("Menu", open_menu, true).Owner.Name = "Menu"
    panel:slider("Hour", 0, 24, weather.hour(), weather.set_hour, weather.clock_text).Owner.Name = "Hour"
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
    give_looks()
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
    binds.blade.Transform.EulerAngles = Vector3(0, 30, Clock.Time * -260)
    -- The attack's field closes in over the scene while the attack lasts, and lifts after it.
    local field = binds.field
    local target = attacking and 0.3 or 1
    local step = FIELD_SPEED * Clock.Delta
    if field.dissolveValue ~= target then
        field.dissolveValue = field.dissolveValue < target and math.min(field.dissolveValue + step, target)
            or math.max(field.dissolveValue - step, target)
    end
end
