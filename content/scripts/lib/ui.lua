-- Builds control panels from the theme's templates. See docs/ui.md.
--
--   local ui = require "scripts.lib.ui"
--   local panel = ui.panel("Weather", "TopRight")
--   panel:slider("Hour", 0, 24, 12, function(hour) print(hour) end)

local ui = {}

ui.colors = {
    text = Color.FromHex("#fff4e4"),
    muted = Color.FromHex("#cbb8bd"),
    gold = Color.FromHex("#ffc875"),
    amber = Color.FromHex("#f7ad4e"),
    coral = Color.FromHex("#f2765c"),
    teal = Color.FromHex("#5cc8b0"),
    sky = Color.FromHex("#6fb2f0"),
    lilac = Color.FromHex("#b995e8"),
    raised = Color.FromHex("#58475f"),
    panel = Color.FromHex("#2f2535"),
    well = Color.FromHex("#1b151f"),
}

local MARGIN = 32
local shared_canvas

-- An instance of one of the theme's templates. The parent is a transform.
function ui.make(template, parent, name)
    local object = Assets.Require(Template, "ui/theme/" .. template):Instantiate(parent)
    object.Name = name or template
    return object
end

-- The component of that type on the object at a path below another.
function ui.find(object, path, type)
    local child = object.Transform:Find(path) or error(("'%s' has no child '%s'"):format(object.Name, path), 2)
    return child:Get(type)
end

function ui.sprite(name) return Assets.Require(Sprite, "ui/sprites#" .. name) end

-- The transform of the scene's own canvas, which is made when first needed.
function ui.canvas()
    if not alive(shared_canvas) then shared_canvas = ui.make("canvas", nil, "Controls").Transform end
    return shared_canvas
end

-- Puts an object at one of the nine places of its parent, a margin from the edge.
function ui.dock(object, place)
    local rect = object:Get(UiRect)
    rect:AnchorTo(place)
    rect.Position = (Vector2(0.5, 0.5) - rect.Pivot) * (2 * MARGIN)
    return rect
end

-- A row or column to add controls to. Each method gives the component it made; its object is named after its text.
local Box = {}
Box.__index = Box

function ui.box(object, fills_row) return setmetatable({ object = object, fills_row = fills_row }, Box) end

function Box:add(template, name)
    local object = ui.make(template, self.object.Transform, name)
    if self.fills_row then object:GetOrAdd(LayoutHint).Flexible = 1 end
    return object
end

-- A row whose controls share its width.
function Box:row() return ui.box(self:add("row"), true) end

for _, kind in ipairs { "title", "label", "caption" } do
    Box[kind] = function(self, text)
        local label = self:add(kind):Get(Label)
        label.Text = text or ""
        return label
    end
end

local function add_titled(box, template, text)
    local object = box:add(template, text)
    ui.find(object, "Text", Label).Text = text
    return object
end

-- A button that shrinks its text to fit asks for the room that its text takes at the smallest size, and the padding
-- around it, so that a crowded row squeezes it no further.
local BUTTON_PADDING, SLACK = 28, 4
local function add_button(box, template, text)
    local object = add_titled(box, template, text)
    local label = ui.find(object, "Text", Label)
    local least = label:PreferredLength("Horizontal") * label.MinSize / label.FontSize + BUTTON_PADDING + SLACK
    local hint = object:GetOrAdd(LayoutHint)
    hint.Minimum = Vector2(math.max(hint.Minimum.X, least), hint.Minimum.Y)
    return object
end

local function listen(event, listener)
    if listener then event:Add(listener) end
end

-- A quiet button is for the lesser of several actions.
function Box:button(text, clicked, quiet)
    local button = add_button(self, quiet and "button-quiet" or "button", text):Get(Button)
    listen(button.Clicked, clicked)
    return button
end

function Box:toggle(text, is_on, changed)
    local toggle = add_titled(self, "toggle", text):Get(Toggle)
    toggle.IsOn = is_on
    listen(toggle.Changed, changed)
    return toggle
end

-- The format is a pattern for string.format, or a function; "%d" makes the slider move in whole steps.
function Box:slider(text, min, max, value, changed, format)
    local row = add_titled(self, "slider-row", text)
    local slider, readout = ui.find(row, "Slider", Slider), ui.find(row, "Value", Label)
    format = format or "%.2f"
    local function show(shown) readout.Text = type(format) == "function" and format(shown) or format:format(shown) end
    slider.Min, slider.Max = min, max
    slider.WholeNumbers = type(format) == "string" and format:find("%d", 1, true) ~= nil
    slider.Value = value
    show(slider.Value)
    slider.Changed:Add(show)
    listen(slider.Changed, changed)
    return slider, readout
end

function Box:progress(value)
    local bar = self:add("progress"):Get(Slider)
    bar.Value = value or 0
    return bar
end

-- Tabs of which one is on, in rows of at most `columns`. Options count from 1; `changed` gets the index and the text.
function Box:choice(options, chosen, changed, columns)
    local tabs, row = {}, nil
    for index, text in ipairs(options) do
        if (index - 1) % (columns or #options) == 0 then row = self:row() end
        tabs[index] = add_button(row, "tab", text):Get(Toggle)
        -- The row asks for what its tabs ask for, so that a caption beside it takes only what is left.
        local least, tab = row.object:GetOrAdd(LayoutHint), tabs[index].Owner:Get(LayoutHint)
        local gap = least.Minimum.X > 0 and row.object:Get(StackLayout).Spacing or 0
        least.Minimum = Vector2(least.Minimum.X + gap + tab.Minimum.X, least.Minimum.Y)
        tabs[index].IsOn = index == chosen
        tabs[index].Changed:Add(function(is_on)
            if not is_on then return end
            for other, tab in ipairs(tabs) do tab:SetSilently(other == index) end
            if changed then changed(index, text) end
        end)
    end
    return tabs
end

-- Like choice, for long lists.
function Box:dropdown(options, chosen, changed)
    local list = self:add("drop-down"):Get(DropDown)
    list.Options = options
    list.Value = chosen - 1
    listen(list.Changed, changed and function(index) changed(index + 1, options[index + 1]) end)
    return list
end

function Box:input(placeholder, submitted)
    local object = self:add("input-field", placeholder)
    ui.find(object, "Sight/Placeholder", Label).Text = placeholder
    local input = object:Get(InputField)
    listen(input.Submitted, submitted)
    return input
end

-- A panel at one of the nine places of the screen, "TopLeft" unless given. The title is optional.
function ui.panel(title, place, width)
    local panel = ui.box(ui.make("panel", ui.canvas(), title))
    ui.dock(panel.object, place or "TopLeft"):SetLength("Horizontal", width or 560)
    if title then panel:title(title) end
    return panel
end

-- A row of key hints, along the bottom unless told otherwise: ui.hints { { "Space", "Roll" }, { "Drag", "Look" } }
function ui.hints(hints, place)
    local row = ui.box(ui.make("row", ui.canvas(), "Hints"))
    row.object:Add(ContentFitter).Width = true
    ui.dock(row.object, place or "Bottom")
    for _, hint in ipairs(hints) do
        ui.find(add_titled(row, "key-hint", hint[2]), "Cap/Key", Label).Text = hint[1]
    end
    return row
end

-- A dialog that any of its buttons closes; the last is the main one. Each is { text, optional function }.
function ui.dialog(title, message, buttons)
    local dialog = ui.make("dialog")
    ui.find(dialog, "Panel/Title", Label).Text = title
    ui.find(dialog, "Panel/Message", Label).Text = message
    local row = ui.box(dialog.Transform:Find("Panel/Buttons").Owner, true)
    buttons = buttons or { { "OK" } }
    for index, button in ipairs(buttons) do
        row:button(button[1], function()
            dialog:Destroy()
            if button[2] then button[2]() end
        end, index < #buttons)
    end
    return dialog
end

return ui
