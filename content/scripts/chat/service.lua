-- Customer service through the Android bridge: the player signs in with the account's user id and token, and talks
-- with the desk's agent in the "Service" tab. Every answer comes on a later frame, on the main thread.
local ui = require "scripts.lib.ui"
local store = require "scripts.chat.store"

-- The sample desk's app; a build for the publisher sets its own.
local DESK = { app = "tolvara-desk", key = "harbour-desk-key" }
local KINDS = { RVChatMessageType.Text, RVChatMessageType.Image, RVChatMessageType.Voice, RVChatMessageType.Video }

local service = {}
local sdk = Services.HalvoSDK
local agent_line, dot, status, card, card_title, card_text, picture, progress, resend_button
local failed, earliest, signed_in, connect_button

local function say(text, color) status.Text, status.Color = text, color or ui.colors.muted end

local function show_agent(online)
    dot.Color = online and ui.colors.teal or ui.colors.muted
    local info = RVChatKefu.GetManagerInfo()
    if info and info.name then
        agent_line.Text = ("%s — %s"):format(info.name, online and (info.mood or "") or "offline")
    end
end

local function row_of(message)
    local from = message.isFromMe and "you" or message.from
    local kind = message.msgType
    if kind == RVChatMessageType.Text then return store.row(from, kind, message.txtMsg and message.txtMsg.text) end
    if kind == RVChatMessageType.Voice then return store.row(from, RVChatMessageType.Text, "(a voice message)") end
    local rich = RVChatKefu.ParseRichTextData(message)
    if rich and rich.title then return store.row(from, RVChatMessageType.Text, "(a card) " .. rich.title) end
    return store.row(from, RVChatMessageType.Text, "(a message)")
end

local function remember(message)
    local seq = tonumber(message.msgSeq or "")
    if seq and (not earliest or seq < earliest) then earliest = seq end
end

local function show_picture(uuid)
    progress.Owner.Active, progress.Value = true, 0
    RVChatKefu.DownloadResource(uuid, RVChatResourceType.Image, {
        OnDownloadProgress = function(current, total) if total > 0 then progress.Value = current / total end end,
        OnDownloadResult = function(code, msg, path)
            progress.Owner.Active = false
            if code ~= 0 then return say("The picture did not come: " .. msg, ui.colors.coral) end
            local texture = SamplePictures.FromFile(path)
            if texture then picture.Sprite = Sprite.Of(texture) end
        end,
    })
end

local function show_card(message)
    local rich = RVChatKefu.ParseRichTextData(message)
    if not (rich and rich.title) then return end
    card.Active = true
    card_title.Text, card_text.Text = rich.title, rich.desc or ""
    if rich.imgUrl and rich.imgUrl ~= "" then show_picture(rich.imgUrl) end
end

local function received(message)
    remember(message)
    store.add("Service", row_of(message))
    show_card(message)
end

local function sent(text, row)
    return {
        OnSendMessageResult = function(ok, code)
            if ok then
                row.text = text
            else
                row.text = ("not sent (%d): %s"):format(code, text)
                failed = { row = row, text = text }
                say("The message was not sent; Resend tries again", ui.colors.coral)
            end
            resend_button.Owner.Active = failed ~= nil
            store.touch("Service")
        end,
    }
end

function service.send(kind, text)
    if not signed_in then return say("Connect to customer service first", ui.colors.coral) end
    if kind ~= RVChatMessageType.Text then return say("Customer service takes text here", ui.colors.coral) end
    local row = store.row("you", RVChatMessageType.Text, text .. " …")
    store.add("Service", row)
    local result = RVChatKefu.SendMessage(RVChatMessage.CreateTextMessage(text), "", sent(text, row))
    -- A resend names the message by the id that the send answered at once.
    row.client_id = result and result.clientMsgId
end

local function resend()
    if not failed then return end
    local attempt = failed
    RVChatKefu.ResendMessage(attempt.row.client_id, {
        OnResendMessageResult = function(code, msg)
            if code ~= 0 then return say(("Resend failed (%d): %s"):format(code, msg), ui.colors.coral) end
            attempt.row.text = attempt.text
            failed = nil
            resend_button.Owner.Active = false
            say("Resent", ui.colors.teal)
            store.touch("Service")
        end,
    })
end

local function earlier()
    RVChatKefu.FetchHistoryMessage(earliest and tostring(earliest) or "", 10, {
        OnFetchHistoryMessage = function(code, msg, list)
            if code ~= 0 then return say("No history: " .. (msg or ""), ui.colors.coral) end
            local rows = store.tabs.Service
            for index = (list and #list or 0) - 1, 0, -1 do
                local message = list[index]
                remember(message)
                table.insert(rows, 1, row_of(message))
            end
            say(("%d earlier messages"):format(list and #list or 0))
            store.touch("Service")
        end,
    })
end

local function start_chat()
    RVChatKefu.StartChat({
        OnChatResult = function(ok, code, msg)
            if not ok then return say(("The chat did not start (%d): %s"):format(code, msg), ui.colors.coral) end
            signed_in = true
            connect_button.Owner.Active = false
            say("Ask anything in the Service tab; \"lantern\" brings a card")
            show_agent(RVChatKefu.GetManagerInfo().isOnline)
        end,
    })
end

-- The order that the bridge expects: switch, message kinds, the push fields, init, login, then the chat.
local function connect()
    agent_line.Text = "Connecting…"
    RVChatKefu.SwitchDebugMode(false)
    RVChatKefu.SetMessageType(KINDS)
    RVChatKefuRecvMessageCallback.OnRecvMessage = received
    RVChatKefuOnlineCallback.OnManagerOnline = show_agent
    RVChatKefu.Init(DESK.app, DESK.key, {
        OnInitResult = function(ok, code, msg)
            if not ok then return say(("Customer service did not start (%d): %s"):format(code, msg), ui.colors.coral) end
            local role = RVChatKeFuGameRoleParam()
            role.userId, role.token = sdk:GetUserId(), sdk:GetToken()
            role.roleId, role.roleName, role.serverId, role.serverName = "ayla", "Ayla", "1", "Harbour"
            RVChatKefu.Login(role, {
                OnLoginResult = function(in_ok, in_code, in_msg)
                    if in_ok then start_chat() else say(("Not signed in (%d): %s"):format(in_code, in_msg), ui.colors.coral) end
                end,
            })
        end,
    })
end

-- Customer service needs the account: a player who has not logged in does so first.
local function open()
    if sdk:IsLoggedIn() then return connect() end
    say("Log in to your account first…")
    sdk:Login()
end

function service.build(component)
    local panel = ui.panel("Customer service", "BottomRight", 760)
    panel.object.Name = "Service panel"
    local row = panel:row()
    local mark = UiRect.Create("Agent dot", row.object.Transform)
    mark.Owner:GetOrAdd(LayoutHint).Preferred = { 40, 40 }
    dot = mark.Owner:Add(Image)
    dot.Sprite, dot.Color = ui.sprite("circle"), ui.colors.muted
    agent_line = row:label("Not connected")
    agent_line.Owner.Name = "Agent"
    agent_line.Owner:GetOrAdd(LayoutHint).Flexible = 6
    status = panel:caption("")
    status.Owner.Name, status.Wrap = "Service status", true
    card = panel:add("row", "Card")
    local card_box = ui.box(card, true)
    local frame = UiRect.Create("Card picture", card.Transform)
    frame.Owner:GetOrAdd(LayoutHint).Preferred = { 180, 110 }
    picture = frame.Owner:Add(Image)
    picture.KeepAspect = true
    local words = ui.box(card_box:add("row", "Card words"))
    words.object:GetOrAdd(LayoutHint).Flexible = 3
    words.object:Get(StackLayout).Direction = "Vertical"
    words.object:Get(StackLayout).Spacing = 4
    card_title = words:label("")
    card_title.Owner.Name, card_title.Color = "Card title", ui.colors.gold
    card_text = words:caption("")
    card_text.Owner.Name, card_text.Wrap = "Card text", true
    card.Active = false
    progress = panel:progress(0)
    progress.Owner.Name, progress.Owner.Active = "Picture download", false
    local actions = panel:row()
    connect_button = actions:button("Connect", open)
    resend_button = actions:button("Resend", resend, true)
    resend_button.Owner.Active = false
    actions:button("Earlier", earlier, true)
    component:RegisterEvent("Event_LoginSystem_SDKLoginSuccess", connect)
    component:RegisterEvent("Event_LoginSystem_SDKLoginFail", function() say("The account login failed", ui.colors.coral) end)
end

function service.close()
    if not signed_in then return end
    RVChatKefu.StopChat()
    RVChatKefu.Logout(nil)
    RVChatKefuRecvMessageCallback.OnRecvMessage = nil
    RVChatKefuOnlineCallback.OnManagerOnline = nil
end

return service
