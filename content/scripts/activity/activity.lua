-- Web activities: real pages over the game that talk with it both ways. Every answer comes on a later frame.
local ui = require "scripts.lib.ui"

local sdk = Services.HalvoSDK
local status, page_line, event_line, board_line
local page, board, board_area

local function say(label, text, color) label.Text, label.Color = text, color or ui.colors.text end

local function failure(result)
    local text = "failed"
    result:MatchError(function(error) text = ("%s (%d)"):format(error.Message, error.Code) end)
    return text
end

-- A view of this scene's own; the shared one of the SDK service serves the survey.
local function web_view(name, full_screen, background)
    local view = SceneObject(name):Add(WebView)
    view.fullScreen, view.bgColorHex, view.canTouchOutside = full_screen, background, true
    return view
end

-- The page asks for an award: the backend's answer goes back to the page, and to the label.
local function on_page_message(_, message, reply)
    say(page_line, "Page: " .. message, ui.colors.sky)
    local activity = message:match('"activityId":"(.-)"')
    ActivitySDK.ReceiveActivityAwards(activity, function(result)
        local text = result.IsSuccess and ("Granted: " .. result.Value:match('"award":"(.-)"')) or ("Refused: " .. failure(result))
        say(status, text, result.IsSuccess and ui.colors.teal or ui.colors.coral)
        reply(text)
    end)
end

local function open_notices()
    board.ReferenceRectTransform = board_area
    board:Load("list.html?types=8&scene=1")
end

-- Once the page has loaded, the game greets it with an event, and the page's answer comes back here.
local function greet_page()
    page:SendEventToJs("festival", '{"lanterns":3,"night":true}', function(result)
        say(event_line, result.IsSuccess and ("The page answered " .. result.Value) or failure(result), ui.colors.gold)
    end)
end

local function open_page()
    local loaded = RVWebviewCompleteCallback()
    loaded.OnComplete = greet_page
    page:Load("activity.html", loaded)
end

local function on_announcement(json)
    local board_text = json:match('"boardContent":"(.-)","errorContent"') or json
    say(status, "Announcement: " .. board_text:gsub("\\n", " "), ui.colors.gold)
end

function Start()
    sdk:SetGamesUserInfo("10000001", "sample-token", "1", "1001", "v3")
    page = web_view("Activity page", true, "#FFFFFF")
    board = web_view("Notice board", false, "#00000000")

    local panel = ui.panel("Web activities", "TopLeft", 560)
    status = panel:label("Ask the activity service something")
    status.Owner.Name, status.Wrap = "Status", true
    page_line = panel:caption("")
    page_line.Owner.Name = "PageLine"
    event_line = panel:caption("")
    event_line.Owner.Name = "EventLine"
    local row = panel:row()
    row:button("Red dot", function() sdk:GetNoticeRedDotisExit() end, true)
    row:button("Notices", open_notices, true)
    row = panel:row()
    row:button("Activities", open_page)
    row:button("Survey", function() sdk:OpenSurvey("survey.html") end, true)
    panel:button("Announcement", function() sdk:GetOutOfServiceAnnouncement("1") end, true)

    local notices = ui.panel("Notice board", "TopRight", 600)
    board_line = notices:caption("The list opens over this panel, on a clear background.")
    board_area = notices:add("row", "BoardArea"):Get(UiRect)
    board_area.Owner:GetOrAdd(LayoutHint).Minimum = Vector2(0, 380)

    page.OnMessageReceived:Add(on_page_message)
    page.OnWebViewCloseCallback:Add(function() say(page_line, "The page was closed", ui.colors.muted) end)
    board.OnMessageReceived:Add(function(_, message) say(board_line, "Read " .. message, ui.colors.sky) end)

    self:RegisterEvent("Event_HalvoSDK_ResponseNoticeRedDot", function(exist)
        say(status, exist and "There are new notices" or "No new notices", exist and ui.colors.coral or ui.colors.muted)
    end)
    self:RegisterEvent("EVENT_HALVOSDK_SURVEYRESPONSE", function(answers) say(status, "Survey: " .. answers, ui.colors.teal) end)
    self:RegisterEvent("Event_LoginSystem_SDKGetServerStateSuccess", on_announcement)
    self:RegisterEvent("Event_LoginSystem_SDKGetServerStateFail", function(code) say(status, "No announcement: " .. code, ui.colors.coral) end)
end
