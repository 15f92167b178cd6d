-- The "Chat" tab: Ayla through the versioned chat API. Her sessions list who she talks with, a red badge counting
-- what she has not read, a dot that is green while the peer is online and her marks on it (on top, muted, a draft);
-- opening one reads it, which clears the badge.
local ui = require "scripts.lib.ui"

local SESSIONS = 3

return function(chat)
    local panel = ui.panel("Chat", "TopLeft", 900)
    panel.object.Name = "Chat panel"
    local notice = panel:label()
    notice.Owner.Name, notice.Color = "Notice", ui.colors.gold
    local status = panel:label()
    status.Owner.Name = "Chat status"
    local channels_row = panel:row()
    channels_row:button("Join", function() chat:JoinChannels("world", "trade", "nowhere") end)
    local channels, failures = channels_row:label(), channels_row:label()
    channels.Owner.Name, failures.Owner.Name = "Channels", "Failures"
    channels_row:button("More", function() chat:More("world") end, true)
    local channel_history = panel:label()
    channel_history.Owner.Name, channel_history.Alignment = "Channel history", "TopLeft"

    local rows = {}
    for index = 1, SESSIONS do
        local row = panel:row()
        row.object.Name = "Session row " .. index
        local open = row:button("", function() chat:Open(chat:SessionPeer(index - 1)) end, true)
        open.Owner.Name = "Session " .. index
        local marks = UiRect.Create("Marks " .. index, row.object.Transform)
        marks.Owner:GetOrAdd(LayoutHint).Preferred = { 120, 40 }
        local dot = UiRect.Create("Dot " .. index, marks.Transform)
        dot.Size, dot.Position = { 22, 22 }, { -30, 0 }
        local dot_image = dot.Owner:Add(Image)
        dot_image.Sprite = ui.sprite("circle")
        local badge = UiRect.Create("Badge " .. index, marks.Transform)
        badge.Size, badge.Position = { 40, 40 }, { 20, 0 }
        local badge_image = badge.Owner:Add(Image)
        badge_image.Sprite, badge_image.Color = ui.sprite("circle"), ui.colors.coral
        local count = ui.make("label", badge.Transform, "Count"):Get(Label)
        count.UiRect:Stretch(Insets(0, 0, 0, 0))
        count.Alignment, count.FontSize = "Center", 24
        local note = row:label()
        note.Owner.Name, note.Color = "Note " .. index, ui.colors.muted
        rows[index] = { row = row.object, open = open, dot = dot_image, badge = badge.Owner, count = count, note = note }
    end

    local conversation = panel:label()
    conversation.Owner.Name, conversation.Alignment = "Conversation", "TopLeft"
    conversation.Owner:GetOrAdd(LayoutHint).Preferred = { -1, 120 }
    panel:button("Say hello at the lantern", function() chat:SendToGroup("lantern", "Evening, everyone") end, true)

    local function show()
        notice.Text = chat.Notice
        status.Text = chat.Status
        status.Color = chat.StatusCode == 0 and ui.colors.teal or ui.colors.coral
        channels.Text = chat.Channels == "" and "" or "Joined: " .. chat.Channels
        failures.Text = chat.Failures == "" and "" or "Failed: " .. chat.Failures
        for index, row in ipairs(rows) do
            local shown = index <= chat.SessionCount
            row.row.Active = shown
            if shown then
                ui.find(row.open.Owner, "Text", Label).Text = chat:SessionName(index - 1)
                row.dot.Color = chat:SessionOnline(index - 1) and ui.colors.teal or ui.colors.muted
                local unread = chat:SessionUnread(index - 1)
                row.badge.Active = unread > 0
                row.count.Text = tostring(unread)
                row.note.Text = chat:SessionNote(index - 1)
            end
        end
        conversation.Text = chat.Conversation
        channel_history.Text = chat.ChannelHistory
    end

    chat.Changed:Add(show)
    show()
    return panel
end
