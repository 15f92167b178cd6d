-- Social chat through the SDK facade. One player per window: private talk with the other player (Mira answers too),
-- the channel "world" and the group "lantern". Every answer and push comes back as an event of the "Social" group.
local ui = require "scripts.lib.ui"
local store = require "scripts.chat.store"
local session = require "scripts.chat.session"
local room = require "scripts.chat.room"
local service = require "scripts.chat.service"

local sdk = Services.HalvoSDK
local SOCIAL = "Social"
local TABS = { "Private", "Channel", "Group", "Notices", "Service" }
local LONG_TEXT = string.rep("灯笼照亮港口的夜晚，", 20)

local status, list, input, room_button, microphone, days, announced, announced_label, logged_in_once, logging_in_as

local function say(text, color) status.Text, status.Color = text, color or ui.colors.text end

local function on(event, handler) self:RegisterEvent(event, handler, SOCIAL) end

local function refresh(tab)
    if tab ~= store.tab then return end
    local count = #store.shown()
    list:GenerateCells(count)
    if count > 0 then list:ScrollTo(count - 1, 0.15) end
end

-- What a record holds for a reader: its text, or the decoded face or custom text that the facade left in localExt.
local function body(message)
    local kind = message.msgType
    if kind == RVChatMessageType.Text then return message.txtMsg and message.txtMsg.text or message.localExt end
    if kind == RVChatMessageType.Image then return "(a picture)" end
    return message.localExt
end

local function add(tab, message, from)
    store.add(tab, store.row(from or message.from, message.msgType, body(message), message.localExt))
end

local function send(kind, text)
    local role, now = session.role, os.time() * 1000
    if store.tab == "Private" then
        sdk:SendPrivateMessage(kind, text, role.id, role.peer, now, "")
    elseif store.tab == "Channel" then
        sdk:SendChannelMessage(kind, text, role.id, "world", false, nil, now, "")
    elseif store.tab == "Group" then
        sdk:SendGroupMessage(kind, text, role.id, "lantern", false, nil, now, "")
    elseif store.tab == "Service" then
        service.send(kind, text)
    end
end

local function send_text()
    if input.Text == "" then return end
    send(RVChatMessageType.Text, input.Text)
    input.Text = ""
end

local function open(index)
    store.tab = TABS[index]
    if store.tab == "Notices" then sdk:GetLocalNotificationMsgList("") end
    refresh(store.tab)
end

local function log_in()
    local role = session.role
    logging_in_as = role
    say(("Logging in as %s…"):format(role.name), ui.colors.muted)
    sdk:ChatLogin(role.id, role.name, role.server)
end

-- The role's login days, by the data service's answer.
local function post_login_days()
    local time = os.time()
    EventBus.Raise("OrbixEventID.EVENT_SDK_POST", ("%s|%s|%d"):format(sdk:GetUserId() or "guest", session.role.id, time))
end

local function logged_in(ok)
    if not ok then return say("The chat login failed", ui.colors.coral) end
    logged_in_once = true
    -- A script chose another role while this login was under way.
    if logging_in_as ~= session.role then return sdk:ChatLogout() end
    say(("%s is in the chat"):format(session.role.name), ui.colors.teal)
    sdk:JoinChannel({ "world" })
    sdk:JoinGroup("lantern", RVChatGroupMemberType.Member, "Lantern")
    sdk:SendPrivateMessage(RVChatMessageType.Text, "Good evening, Mira", session.role.id, "mira", os.time() * 1000, "")
    post_login_days()
end

local function register_pushes()
    sdk:RegisterPrivateChatMessageCallback()
    sdk:RegisterGroupMessageCallback()
    sdk:RegisterChannelMessageCallback()
    sdk:RegisterNotificationMessageCallback()
    sdk:RegisterPrivateChatEventCallback()
    sdk:RegisterChannelEventCallback()
    sdk:RegisterGroupEventCallback()
end

local function listen()
    on("EVENT_SOCIAL_SDK_CHATINIT", function(ok)
        if ok then log_in() else say("The chat did not start", ui.colors.coral) end
    end)
    on("EVENT_SOCIAL_SDK_CHATLOGIN", logged_in)
    on("EVENT_SOCIAL_SDK_CHATLOGOUT", log_in)
    on("EVENT_SOCIAL_SDK_SENDPRIVATEMESSAGE", function(message) add("Private", message) end)
    on("EVENT_SOCIAL_SDK_SENDCHANNELMESSAGE", function(message) add("Channel", message) end)
    on("EVENT_SOCIAL_SDK_SENDGROUPMESSAGE", function(message) add("Group", message) end)
    on("EVENT_SOCIAL_SDK_SENDMESSAGEFAIL", function(code) say(("Not sent (%d)"):format(code), ui.colors.coral) end)
    on("EVENT_SOCIAL_SDK_PRIVATEMESSAGE", function(message) add("Private", message) end)
    on("EVENT_SOCIAL_SDK_CHANNELMESSAGE", function(message) add("Channel", message) end)
    on("EVENT_SOCIAL_SDK_GROUPMESSAGE", function(message) add("Group", message) end)
    on("EVENT_SOCIAL_SDK_JOINCHANNEL", function(ids) say(("%s is in the chat, in %s"):format(session.role.name, ids[0])) end)
    on("EVENT_SOCIAL_OVERDUE", function(id)
        announced = id
        announced_label.Text = ("Mira opened voice room %d"):format(id)
        ui.find(room_button.Owner, "Text", Label).Text = ("Join room %d"):format(id)
        room_button.Owner.Active = true
    end)
    on("EVENT_SOCIAL_ENTERVOICEROOM", function(ok)
        microphone.Owner.Active = ok
        announced_label.Text = ok and ("In voice room %d"):format(announced) or "The room could not be entered"
    end)
    on("EVENT_SOCIAL_SDK_SETMICENABLE", function(is_on) microphone:SetSilently(is_on) end)
    on("EVENT_SOCIAL_SDK_FRIENDBOSS_HISTORY", function(notices)
        store.tabs.Notices = {}
        for index = 0, #notices - 1 do
            local notice = notices[index]
            store.add("Notices", store.row(notice.from, RVChatMessageType.Text, notice.textMsg and notice.textMsg.text))
        end
    end)
    on("EVENT_SOCIAL_SDK_FRIENDBOSS_MESSAGE", function(notice)
        store.add("Notices", store.row(notice.from, RVChatMessageType.Text, notice.textMsg and notice.textMsg.text))
    end)
    self:RegisterEvent("Event_LoginSystem_SDKPostResult", function(answer)
        local count = answer:match('"days"%s*:%s*(%d+)')
        days.Text = count and ("Days played: %s"):format(count) or ("Data service: %s"):format(answer)
        days.Owner.Name = "Days"
    end)
end

local function build_chat_panel()
    local panel = ui.panel("Chat", "TopLeft", 1240)
    status = panel:label("Starting the chat…")
    status.Owner.Name = "Status"
    panel:choice(TABS, 1, open)
    local messages = Assets.Require(Template, "ui/chat/messages"):Instantiate(panel.object.Transform)
    messages.Name = "Messages"
    messages:GetOrAdd(LayoutHint).Preferred = { -1, 440 }
    list = messages:Get(ScrollView)
    local row = panel:row()
    input = row:input("Say something", send_text)
    input.Owner.Name = "Message"
    input.Owner:GetOrAdd(LayoutHint).Flexible = 3
    row:button("Send", send_text)
    local faces = panel:row()
    for index, name in ipairs { "Star", "Heart", "Moon" } do
        faces:button(name, function() send(RVChatMessageType.Face, tostring(index)) end, true)
    end
    faces:button("Long", function() send(RVChatMessageType.Custom, LONG_TEXT) end, true)
end

local function build_room_panel()
    local panel = ui.panel("Voice room", "TopRight", 760)
    announced_label = panel:label("No room has been announced")
    announced_label.Owner.Name, announced_label.Wrap = "Announcement", true
    room_button = panel:button("Join room", function()
        room.enter(sdk, announced, function(text) announced_label.Text = text end)
    end)
    room_button.Owner.Active = false
    microphone = panel:toggle("Microphone", false, function(is_on) room.microphone(sdk, is_on) end)
    microphone.Owner.Active = false
    days = panel:caption("Days played: …")
    days.Owner.Name = "Days"
end

function Start()
    build_chat_panel()
    build_room_panel()
    service.build(self)
    store.changed = refresh
    list:GenerateCells(0)
    listen()
    register_pushes()
    -- Another role: the current one logs out first, so that its pushes stop reaching this window.
    session.relogin = function()
        for _, rows in pairs(store.tabs) do for i = #rows, 1, -1 do rows[i] = nil end end
        refresh(store.tab)
        if logged_in_once then sdk:ChatLogout() end
    end
    sdk:InitChatSDK()
end

function OnDestroy()
    room.leave(sdk)
    service.close()
    session.relogin = nil
    store.changed = nil
end
