-- The graphics menu. Each option goes through GameRenderSettingAPI, which edits the custom tier and shows at once; the
-- tier row applies a whole tier. The left half keeps the picture from before the last change, and "Tiers" lays the
-- five tiers out in a strip along the bottom.
local ui = require "scripts.lib.ui"

local LEVELS = { "VeryLow", "Low", "Medium", "High", "VeryHigh" }
local SETTLE_FRAMES = 4

local tiers = PerformanceClassificationManager.GetInstance()
local camera = binds.camera
local asset = RenderPipeline.Asset

-- The features that other scenes leave off, switched on here so that the tiers can take them away; they go back.
local switched = {}

local before, compare, divider, strip, tier_tabs
local current = "High"

local function switch_on_authored()
    for _, feature in pairs(asset.Renderers[asset.DefaultRenderer].Features) do
        local wanted = is(feature, GTAORenderFeature) or is(feature, RenderObjectsFeature)
        if wanted and not feature.isActive and feature.internalActive then
            feature:SetActive(true)
            switched[#switched + 1] = feature
        end
    end
    local fxaa = asset:FindFeature(FXAAFeature)
    if fxaa and not fxaa._settings.enable then
        fxaa._settings.enable = true
        switched.fxaa = fxaa
    end
end

local function restore_authored()
    for _, feature in ipairs(switched) do feature:SetActive(false) end
    if switched.fxaa then switched.fxaa._settings.enable = false end
end

-- The picture as the player sees it, without the menu: the interface is hidden for the frame that is read back.
local function capture()
    local canvas = ui.canvas().Owner
    canvas.Active = false
    await(Wait.EndOfFrame)
    local picture = Gpu.CaptureScreen()
    canvas.Active = true
    return picture
end

local function forget(texture)
    if alive(texture) then texture:DestroyNow() end
end

local function stretch(object, min, max)
    local rect = object:GetOrAdd(UiRect)
    rect.AnchorMin, rect.AnchorMax = min, max
    rect:SetOffsets(Vector2.Zero, Vector2.Zero)
    return rect
end

-- The left half: the picture before the last change, cut at the middle, with a line where the live view begins.
local function build_compare()
    local canvas = ui.canvas()
    compare = SceneObject("Before", canvas):Add(RawImage)
    stretch(compare.Owner, Vector2(0, 0), Vector2(0.5, 1))
    compare.Uv = Rect(0, 0, 0.5, 1)
    compare.Owner.Active = false
    divider = SceneObject("Divider", canvas):Add(Vanta.UI.Image)
    stretch(divider.Owner, Vector2(0.5, 0), Vector2(0.5, 1)):SetOffsets(Vector2(-1, 0), Vector2(1, 0))
    divider.Color = ui.colors.gold
    divider.Owner.Active = false
end

-- Keeps the picture as it is, then makes the change.
local function changing(change)
    return function(index)
        async(function()
            local picture = capture()
            if not alive(self) then return forget(picture) end
            forget(before)
            before, compare.Picture = picture, picture
            compare.Owner.Active, divider.Owner.Active = true, true
            change(index)
        end)
    end
end

-- Each option row, with the tab that the custom tier's settings stand for.
local rows = {}

local function setting(name) return tiers:GetCustomPerformanceData().customSettingObjs[name] end

local function nearest(value, choices)
    local best = 1
    for index, choice in ipairs(choices) do
        if math.abs(choice - value) < math.abs(choices[best] - value) then best = index end
    end
    return best
end

local SHOWN = {
    ["Frame rate"] = function() return nearest(setting("FrameRateSetting").frameRate, { 30, 45, 60 }) end,
    ["Vertical sync"] = function() return tiers:GetCustomPerformanceData().qualitySettingData.vSyncCount == 0 and 1 or 2 end,
    ["Render scale"] = function() return nearest(setting("PipelineSetting").renderScale, { 0.6, 0.8, 1.0, 1.2 }) end,
    ["Anti-aliasing"] = function()
        local aa = setting("AntiAliasingSetting")
        return aa.enableTAA and 2 or aa.enableFXAA and 3 or 1
    end,
    ["Effect detail"] = function() return 3 - math.max(0, math.min(2, setting("FXQualitySetting").fixLodLevel)) end,
    ["Shadows"] = function()
        local shadows = setting("ShadowSetting")
        if not shadows.EnableShadowCache or not shadows.ShadowCacheConfigData then return 1 end
        return nearest(shadows.ShadowCacheConfigData.RT_Size, { 0, 512, 1024, 2048, 4096 })
    end,
    ["Textures"] = function()
        local textures = setting("TextureQualitySetting")
        if not textures.textureSteaming then return 5 end
        return ({ [0] = 4, [1] = textures.textureSteamingMaxLevelReduction >= 3 and 2 or 3, [2] = 1, [3] = 1 })[textures.textureRes]
    end,
    ["Resolution"] = function() return nearest(setting("ResolutionSetting").DesScreenResolution, { 600, 720, 840, 960, 1080 }) end,
}

-- The tabs show the custom tier, which a chosen tier has just been copied into.
local function show_custom()
    for title, tabs in pairs(rows) do
        local shown = SHOWN[title] and SHOWN[title]()
        if shown then
            for index, tab in ipairs(tabs) do tab:SetSilently(index == shown) end
        end
    end
end

-- The tier becomes the custom tier's start too, so that the options change it from there.
local function apply_tier(index)
    current = LEVELS[index]
    tiers:InitCustomData(index - 1)
    tiers:ChangeLevelAndApply(index - 1)
    show_custom()
end

local function tier_index()
    for index, level in ipairs(LEVELS) do if level == current then return index end end
    return 4
end

-- Applies each tier in turn and lets it settle, since the shadow cache and the grass redraw over a few frames.
local function show_tiers()
    if strip then
        for _, shot in pairs(strip:GetAllInChildren(RawImage)) do forget(shot.Picture) end
        strip:Destroy()
        strip = nil
        return
    end
    strip = SceneObject("Tiers", ui.canvas())
    stretch(strip, Vector2(0, 0), Vector2(1, 0.22))
    async(function()
        for index, level in ipairs(LEVELS) do
            tiers:ChangeLevelAndApply(index - 1)
            await(Wait.Frames(SETTLE_FRAMES))
            if not alive(strip) then return end
            local picture = capture()
            if not alive(strip) then return forget(picture) end
            local shot = SceneObject(level, strip.Transform):Add(RawImage)
            stretch(shot.Owner, Vector2((index - 1) / 5, 0), Vector2(index / 5, 1)):SetOffsets(Vector2(3, 3), Vector2(-3, -3))
            shot.Picture = picture
            local caption = ui.make("caption", shot.Transform, "Caption"):Get(Label)
            stretch(caption.Owner, Vector2(0, 0), Vector2(1, 0.25))
            caption.Text = level
        end
        -- Back to what was shown before: a tier, or the custom tier with its edits.
        if current == "Custom" then
            tiers:ChangeLevelAndApply(-1)
        else
            apply_tier(tier_index())
        end
    end)
end

local function build_panel()
    -- As wide as the longest caption and five tabs whose texts can be read.
    local panel = ui.panel("Graphics", "TopRight", 860)
    -- First, as the strip covers the panel's lower rows while it shows.
    panel:button("Tiers", show_tiers, true)
    local function row(title, options, chosen, option)
        local line = panel:row()
        line:caption(title)
        rows[title] = line:choice(options, chosen, changing(function(index)
            current = "Custom"
            for _, tab in ipairs(tier_tabs) do tab:SetSilently(false) end
            option(index)
        end))
    end
    row("Frame rate", { "30", "45", "60" }, 3, GameRenderSettingAPI.SetCustomFrameRateSetting)
    row("Vertical sync", { "Off", "On" }, 2, GameRenderSettingAPI.SetCustomQualitySetting)
    row("Render scale", { "0.6", "0.8", "1.0", "1.2" }, 3, GameRenderSettingAPI.SetCustomPipelineSetting)
    row("Anti-aliasing", { "None", "Temporal", "FXAA" }, 3, GameRenderSettingAPI.SetCustomAntilising)
    row("Effect detail", { "Low", "Medium", "High" }, 3, GameRenderSettingAPI.SetCustomFXQualitySetting)
    row("Shadows", { "Off", "512", "1024", "2048", "4096" }, 4, GameRenderSettingAPI.SetCustomShadowSetting)
    row("Textures", { "Lowest", "Low", "Medium", "High", "Full" }, 5, GameRenderSettingAPI.SetCustomTextureQualitySetting)
    row("Resolution", { "600", "720", "840", "960", "1080" }, 5, GameRenderSettingAPI.SetCustomResolutionSetting)
    row("Scene", { "1", "2", "3", "4", "5" }, 4, GameRenderSettingAPI.SetScene)
    local line = panel:row()
    line:caption("Tier")
    tier_tabs = line:choice(LEVELS, 4, changing(apply_tier))
end

function Awake()
    if not tiers:GetPerformanceDataPack() then
        tiers:SetPerformanceDataPack(Assets.Require(PerformanceClassificationDataPack, "settings/quality"))
    end
    switch_on_authored()
end

function Start()
    build_compare()
    build_panel()
    apply_tier(4)
end

function OnDestroy()
    restore_authored()
    forget(before)
end
