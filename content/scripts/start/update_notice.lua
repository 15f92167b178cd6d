-- The first start on resources that the patch screen has just brought up to date says so, through the system
-- notification that a download in the background ends with.
local SEEN = "resources.announced_version"
-- What the patcher's configuration means when it names no version of the packaged resources.
local PACKAGED_DEFAULT = "1.0"

local notice = {}

function notice.announce()
    -- Services is missing when its own script failed to start; the game goes on without the notice.
    local patcher = Services and Services.PatcherSDK
    local version = patcher and patcher:GetResVersion()
    if not version then return end
    -- Until the first update, the resources in use are those of the package.
    local seen = Preferences.GetString(SEEN, RVPatcherSDK.GetConfigByKey("resVersion") or PACKAGED_DEFAULT)
    if version == seen then return end
    Preferences.SetString(SEEN, version)
    Preferences.Save()

    local texts = KVNotiConfig()
    texts.complete = KVNotiCommonInfo()
    texts.complete.title = "资源更新"
    texts.complete.content = ("更新完成，资源版本 %s"):format(version)
    KVNotificationSDK.SetNotificationTextInfo(texts)
    KVNotificationSDK.EnableLocalNotification(true)
    KVNotificationSDK.SetDownloadStates(KVNotiResourceDownloadState.Complete)
end

return notice
