-- Every answer of the account SDK comes back as an event, on a later frame.
local ui = require "scripts.lib.ui"

local TRIAL_SECONDS = 5
local CANCELLED = -2

local sdk = Services.HalvoSDK
local status, guest_row, player_row, play_button
-- Set by the notice that forbids play, until the player logs out.
local forbidden

-- While play is forbidden, Play looks and acts disabled.
local function forbid(reason)
    forbidden = reason
    play_button.Interactable = reason == nil
end

local function show(text, color)
    status.Text, status.Color = text, color or ui.colors.text
    local logged_in = sdk:IsLoggedIn()
    guest_row.object.Active, player_row.object.Active = not logged_in, logged_in
end

local function on_login()
    local user = sdk:GetUserId()
    sdk:DebugSDKSetUserID(user)
    sdk:TrackEventRoleLogin(user, "1", "1", "Traveller", "127.0.0.1", "0")
    sdk:OpenAntiAddictionNotify(user, "1", user)
    show(("Welcome, traveller %s"):format(user), ui.colors.teal)
end

local function on_failure(json)
    if tonumber(json:match('"state": (%-?%d+)')) == CANCELLED then
        show("Login cancelled", ui.colors.muted)
    else
        show("Login failed: " .. json:match('"message": "(.-)"'), ui.colors.coral)
    end
end

local function log_out()
    sdk:CloseAntiAddictionNotify()
    sdk:LogOut()
    forbid(nil)
end

-- Sets the stand-in's daily limit a few seconds ahead, to show what happens when it is reached.
local function try_play_limit()
    local settings = Assets.Require(AccountSettings, AccountSettings.ResourcePath)
    settings.PlayLimit = sdk:GetAntiInfoSync().dayOnlineDuration + TRIAL_SECONDS
    show(("Play time ends within %d seconds"):format(TRIAL_SECONDS), ui.colors.gold)
end

local function on_play_limit()
    forbid(sdk:GetAntiInfoSync().bannedReason or "Play is not allowed now")
    show(forbidden, ui.colors.coral)
    Assets.Require(AccountSettings, AccountSettings.ResourcePath).PlayLimit = 0
end

local function play()
    if forbidden then
        show(forbidden, ui.colors.coral)
    else
        Game.travel("valley")
    end
end

function Start()
    local panel = ui.panel(nil, "Bottom", 1040)
    status = panel:label()
    status.Owner.Name, status.Alignment, status.FontSize = "Status", "Center", 34

    guest_row = panel:row()
    guest_row:button("Start", function() sdk:Login() end)

    player_row = panel:row()
    player_row:button("Log out", log_out, true)
    player_row:button("Play limit", try_play_limit, true)
    player_row:button("Account", function() sdk:OpenUserCenter() end, true)
    play_button = player_row:button("Play", play)

    self:RegisterEvent("Event_LoginSystem_SDKLoginSuccess", on_login)
    self:RegisterEvent("Event_LoginSystem_SDKLoginFail", on_failure)
    self:RegisterEvent("Event_LoginSystem_SDKLogOut", function() show("Logged out") end)
    self:RegisterEvent("Event_LoginSystem_SDKAddictionInfoTimeOut", on_play_limit)
    show(sdk:IsLoggedIn() and "Welcome back" or "A valley, a board and a battle are waiting")
end
