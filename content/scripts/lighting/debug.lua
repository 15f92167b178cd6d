-- Opens the shader debug view over the scene, from its button or F2: the debug output, the output to show, how to
-- show it, the channels and the range of the colour ramp, and the favourites, which survive a restart.
local ui = require "scripts.lib.ui"

local RANGES = { { "0~1", 0, 1 }, { "10", 0, 10 }, { "100", 0, 100 }, { "±20", -20, 20 }, { "±100", -100, 100 } }
local CHANNELS = { { "RGBA", 15 }, { "R", 1 }, { "G", 2 }, { "B", 4 }, { "A", 8 } }

local panel, data, legend, selected, favourites
local outputs = {}

local function show(entry)
    data.selectedData = entry
    selected.Text = ("%d:%s"):format(entry.Id, entry.Name)
end

-- A channel's button switches its bits on when any is off, and off when all are on.
local function press_channels(bits)
    local mask = ShaderDebug.GetRGBAMask()
    if mask & bits ~= bits then mask = mask | bits else mask = mask & ~bits end
    ShaderDebug.SetRGBAMask(mask)
end

local function set_range(index)
    local range = RANGES[index]
    ShaderDebug.SetViewRange(range[2], range[3])
    local labels = ShaderDebug.GetPseudoColorLabels()
    local texts = {}
    for i = 0, #labels - 1 do texts[#texts + 1] = labels[i] end
    legend.Text = table.concat(texts, "  ")
end

local function favourite_names()
    local names = {}
    for _, entry in pairs(data.Favorites) do names[#names + 1] = entry.Path end
    if #names == 0 then names[1] = "—" end
    return names
end

local function build()
    ShaderDebug.InitIfNeed()
    data = ShaderDebugData()
    data:BuildTree()
    local paths = {}
    for id, path in pairs(ShaderDebug.GetIdToPath()) do
        outputs[#outputs + 1] = data:GetDataFromID(id)
        paths[#paths + 1] = path
    end

    panel = ui.panel("Shader debug", "TopLeft", 760)
    local switches = panel:row()
    switches:toggle("Debug output", ShaderDebug.IsEnabled(), function(on) ShaderDebug.Enable(on) end)
    switches:toggle("Post-processing", Camera.Main.PostProcessing, function(on) Camera.Main.PostProcessing = on end)
    selected = panel:caption("")
    panel:dropdown(paths, 1, function(index) show(outputs[index]) end)
    local modes = { ShaderDebug.ViewModeNames[0], ShaderDebug.ViewModeNames[1] }
    panel:choice(modes, ShaderDebug.GetViewMode() + 1, function(index) ShaderDebug.SetViewMode(index - 1) end)
    local channels = panel:row()
    for _, channel in ipairs(CHANNELS) do
        channels:button(channel[1], function() press_channels(channel[2]) end, true)
    end
    local names = {}
    for i, range in ipairs(RANGES) do names[i] = range[1] end
    legend = panel:caption("")
    panel:choice(names, 1, set_range)
    local row = panel:row()
    row:button("★", function()
        if data.selectedData ~= nil and not data.selectedData.IsFavorited then
            data:SetFavorite(data.selectedData, true)
            favourites.Options = favourite_names()
        end
    end)
    favourites = row:dropdown(favourite_names(), 1, function(index)
        if data.Favorites.Count >= index then show(data.Favorites[index - 1]) end
    end)
    row:button("Close", function() panel.object.Active = false; ShaderDebug.Enable(false) end, true)
    ShaderDebug.SetRGBAMask(15)
    set_range(1)
    show(outputs[1])
end

local function open()
    if panel == nil then build() else panel.object.Active = true end
end

function Start()
    local corner = ui.panel(nil, "BottomRight", 300)
    corner:button("Shader debug", open)
end

function Update()
    if Input.WasPressed(Key.F2) then open() end
end
