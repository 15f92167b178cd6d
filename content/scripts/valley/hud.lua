-- The valley's screen: the goal, the hour and the weather, the stick, the key hints and the button for talking.
local ui = require "scripts.lib.ui"
local stick = require "scripts.lib.stick"
local weather = require "scripts.lib.weather"
local climate = require "scripts.valley.climate"

local Hud = {}
Hud.__index = Hud

local function add_weather_panel(hud)
    local panel = ui.panel(nil, "TopRight", 560)
    panel.object.Name = "Sky panel"
    hud.hour, hud.clock = panel:slider("Hour", 0, 24, weather.hour(), weather.set_hour, weather.clock_text)
    local row = panel:row()
    hud.passing = row:toggle("Day passes", true, climate.let_day_pass)
    hud.sky = row:dropdown(climate.names, 1, function(_, name) climate.show(name) end)
    hud.sky.Owner.Name = "Sky"
end

function Hud.new(inputs, talk)
    local hud = setmetatable({}, Hud)
    local top = ui.hints({ { "!", "Goal" } }, "TopLeft")
    hud.goal = ui.find(top.object, "Goal/Text", Label)
    top.object.Name = "Goals"
    add_weather_panel(hud)

    local pad
    pad, hud.follow_keys = stick.add(ui.canvas(), inputs)
    pad.Transform.LocalScale, pad:Add(CanvasGroup).Alpha = Vector3.One * 0.7, 0.93
    ui.dock(pad, "BottomLeft")
    local hints = ui.hints({ { "WASD", "Walk" }, { "Shift", "Run" }, { "Drag", "Look" } }, "BottomRight")
    hints:button("Menu", function() Game.travel("menu") end, true).Owner:GetOrAdd(LayoutHint).Preferred = { 150, 60 }

    hud.talk = ui.box(ui.canvas().Owner):button("Talk", talk).Owner
    ui.dock(hud.talk, "Bottom").Size = { 340, 72 }
    ui.find(hud.talk, "Text", Label).Text = "Talk to Mira  (E)"
    return hud
end

function Hud:show(shown) ui.canvas().Owner.Active = shown end

function Hud:update(can_talk)
    self.talk.Active = can_talk
    self.follow_keys()
    self.passing:SetSilently(weather.day_passes())
    if self.sky.Value ~= climate.index() - 1 then self.sky.Value = climate.index() - 1 end
    -- In steps of a quarter of an hour: each change rebuilds the canvas.
    local hour = weather.hour()
    if math.abs(hour - self.hour.Value % 24) >= 0.25 then
        hour = hour // 0.25 * 0.25
        self.hour:SetSilently(hour)
        self.clock.Text = weather.clock_text(hour)
    end
end

return Hud
