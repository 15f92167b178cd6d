-- The render-features scene: grows the meadow, outlines what is clicked, and switches each feature from a panel.

local ui = require "scripts.lib.ui"

local OUTLINED, PLAIN = 13, 0
local CLICKABLE = { "Pillar", "Crate", "Boulder", "Stone" }
local GRADES = { TerrainBlendingGrade.Low, TerrainBlendingGrade.Medium, TerrainBlendingGrade.High }

local asset = RenderPipeline.Asset
local prepass = asset:FindFeature(DepthPrePassRenderFeature)
local blending = asset:FindFeature(TerrainBlendingFeature)
local mirror = asset:FindFeature(SSPRRenderFeature)
local outline = asset:FindFeature(OutlineBlurFeature)
local peeling = asset:FindFeature(DepthPeelingPassFeature)
local glass_depth = asset:FindFeature(TransparentDepth)
local depth_lines = asset:FindFeature(DepthOutlineFeature)
local fxaa = asset:FindFeature(FXAAFeature)

-- What each switch does, and how it stood before the scene, so that leaving puts the pipeline back.
local SWITCHES = {
    { "Prepass", function(on) prepass.Enable = on end, function() return prepass.Enable end },
    { "Blend", function(on) blending.Enable = on end, function() return blending.Enable end },
    { "Mirror", function(on) mirror:SetActive(on) end, function() return mirror.isActive end },
    { "Outline", function(on) outline:SetActive(on) end, function() return outline.isActive end },
    { "Peeling", function(on) peeling.Settings.IsEnabled = on end, function() return peeling.Settings.IsEnabled end },
    { "FXAA", function(on) fxaa._settings.enable = on end, function() return fxaa._settings.enable end },
    { "Lines", function(on) depth_lines:SetActive(on) end, function() return depth_lines.isActive end },
    { "Glass depth", function(on) glass_depth.Enable = on end, function() return glass_depth.Enable end },
    -- The focus is the scene's own and goes with it.
    { "Focus", function(on) if alive(binds.focus) then binds.focus.Enabled = on end end, function() return true end },
}
local START_ON = { Prepass = true, Blend = true, Mirror = true, Outline = true, Peeling = true, ["Glass depth"] = true,
    Focus = true }

local before, grade_before = {}, blending._settings.qualityGrade

-- The same meadow every time: positions from a small generator of our own, with the floor and the panes kept clear.
local seed = 7
local function random()
    seed = (seed * 1103515245 + 12345) % 2147483648
    return seed / 2147483648
end

local function clear_of_things(x, z)
    local on_floor = math.abs(x - 1.6) < 2.6 and math.abs(z - 1.2) < 2.6
    local by_panes = math.abs(x + 2.4) < 1.4 and math.abs(z - 0.8) < 1.4
    return not on_floor and not by_panes
end

local function grow_meadow()
    local template = binds.tuft
    local placed = 0
    while placed < 110 do
        local x, z = -8 + 16 * random(), -5 + 12 * random()
        if clear_of_things(x, z) then
            local tuft = template:Clone(binds.meadow)
            tuft.Transform.LocalPosition = Vector3(x, 0, z)
            tuft.Transform.LocalRotation = Quaternion.Euler(0, 360 * random(), 0)
            local size = 0.4 + 0.3 * random()
            tuft.Transform.LocalScale = Vector3(size * 1.3, size, size * 1.3)
            placed = placed + 1
        end
    end
end

local function set_layer(transform, layer)
    transform.Owner.Layer = layer
    for i = 0, transform.ChildCount - 1 do set_layer(transform:GetChild(i), layer) end
end

local function toggle_outline(name)
    local object = SceneSearch.ByName(name)
    if object then set_layer(object.Transform, object.Layer == OUTLINED and PLAIN or OUTLINED) end
end

local function choose_grade(index)
    blending._settings.qualityGrade = GRADES[index]
    blending._settings.downsampleLevel = 3 - index
end

local function build_panel()
    local panel = ui.panel("Render features", "TopRight", 520)
    local row
    for index, switch in ipairs(SWITCHES) do
        if index % 2 == 1 then row = panel:row() end
        local name, set = switch[1], switch[2]
        local toggle = row:toggle(name, START_ON[name] == true, set)
        toggle.Owner.Name = "Switch " .. name
    end
    panel:caption("Terrain grade")
    local tabs = panel:choice({ "Low", "Medium", "High" }, 2, choose_grade)
    for index, tab in ipairs(tabs) do tab.Owner.Name = "Grade " .. index end
    ui.hints({ { "Click", "Outline a thing" } }, "BottomLeft")
end

function Awake()
    for _, switch in ipairs(SWITCHES) do before[switch[1]] = switch[3]() end
    for _, switch in ipairs(SWITCHES) do switch[2](START_ON[switch[1]] == true) end
    choose_grade(2)
    for _, name in ipairs(CLICKABLE) do self:RegisterEvent(name, function() toggle_outline(name) end) end
    grow_meadow()
    build_panel()
    toggle_outline("Crate")
end

-- The meadow and the bushes are loaded now: set their materials for the prepass as it stands.
function Start() prepass:Switch() end

function OnDestroy()
    for _, switch in ipairs(SWITCHES) do switch[2](before[switch[1]]) end
    blending._settings.qualityGrade = grade_before
end
