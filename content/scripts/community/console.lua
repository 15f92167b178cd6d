-- Signs Ayla in through the community console and shows what it knows: the group, the channel, the history of her
-- talk with Mira and the picture that Mira sends back. The console tells of every change; the view is drawn again.
local ui = require "scripts.lib.ui"

local chat_tab = require "scripts.community.chat"
local service_tab = require "scripts.community.service"

local console = binds.console
-- Every tab's panel is this wide at the top left; the tab bar sits beside them, a gap to their right.
local PANEL_WIDTH, GAP = 900, 32
local panel, status, groups, channel, history, input, progress, frame, picture

local function send()
    console:Send(input.Text)
    input.Text = ""
end

local function show()
    status.Text = console.Status
    status.Color = console.StatusCode == 0 and ui.colors.teal or ui.colors.coral
    groups.Text = console.Groups == "" and "No group" or "Group: " .. console.Groups
    channel.Text = console.ChannelShown == "" and "" or "Channel: " .. console.ChannelShown
    history.Text = console.History
    progress.Owner.Active = console.Progress >= 0
    progress.Value = math.max(console.Progress, 0)
    frame.object.Active = panel.object.Active and console.Picture ~= nil
    picture.Sprite = console.Picture
end

function Start()
    panel = ui.panel("Community", "TopLeft", PANEL_WIDTH)
    panel.object.Name = "Community panel"
    status = panel:label()
    status.Owner.Name = "Status"
    local places = panel:row()
    groups, channel = places:label(), places:label()
    groups.Owner.Name, channel.Owner.Name = "Groups", "Channel"
    history = panel:label()
    history.Owner.Name, history.Alignment = "History", "TopLeft"
    history.Owner:GetOrAdd(LayoutHint).Preferred = { -1, 260 }
    local row = panel:row()
    input = row:input("Say something", send)
    input.Owner.Name = "Message"
    row:button("Send", send)
    row:button("Leave", function() console:Leave() end, true)
    progress = panel:progress(0)
    progress.Owner.Name = "Download"

    frame = ui.panel(nil, "TopRight", 300)
    local rect = UiRect.Create("Picture", frame.object.Transform)
    rect.Owner:GetOrAdd(LayoutHint).Preferred = { 260, 260 }
    picture = rect.Owner:Add(Image)
    picture.KeepAspect = true

    console.Changed:Add(show)
    show()
    console:SignIn("ayla", "Ayla", "s1", "lantern", "Lantern")

    local chat_panel = chat_tab(binds.chat)
    chat_panel.object.Active = false
    local service_panel, show_service = service_tab(binds.service)
    service_panel.object.Active = false
    local tabs = ui.box(ui.make("row", ui.canvas(), "Tabs"), true)
    local bar = ui.dock(tabs.object, "TopLeft")
    bar:SetLength("Horizontal", 630)
    bar.Position = Vector2(bar.Position.X + PANEL_WIDTH + GAP, bar.Position.Y)
    tabs:choice({ "Community", "Chat", "Service" }, 1, function(index)
        panel.object.Active, chat_panel.object.Active, service_panel.object.Active = index == 1, index == 2, index == 3
        frame.object.Active = index == 1 and console.Picture ~= nil
        show_service()
        if index == 2 then binds.chat:LogIn("ayla", "Ayla", "s1") end
    end)
end
