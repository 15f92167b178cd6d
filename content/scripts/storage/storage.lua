-- Object storage and moments: a picture stored, fetched back as bytes and as a file, a refused signature, pictures
-- from the album, and a post in the moments feed. Every answer comes on a later frame.
local ui = require "scripts.lib.ui"

local sdk = Services.HalvoSDK
local NAME, KIND = "lantern.png", "picture"
local status, address, feed, profile
local posted = false
local slots = {}
local stored_urls = {}

local function say(label, text, color) label.Text, label.Color = text, color or ui.colors.text end

-- A picture in a frame of its own; its caption is in the row under it.
local function slot(pictures, captions, name)
    local image = SceneObject(name .. " picture", pictures.object.Transform):Add(RawImage)
    local hint = image.Owner:GetOrAdd(LayoutHint)
    hint.Preferred, hint.Flexible = Vector2(220, 220), 1
    image.Color = ui.colors.well
    slots[name] = { image = image, caption = captions:caption(name) }
end

local function show(name, texture, caption)
    local target = slots[name]
    if texture then target.image.Picture, target.image.Color = texture, Color.White end
    if caption then target.caption.Text = caption end
end

local function upload()
    local png = SamplePictures.Lantern(128, 7)
    show("Original", SamplePictures.FromBytes(png), ("Original, %d bytes"):format(#png))
    sdk:UploadConfig(KIND, png, NAME, "")
end

local function download_as_file()
    local bean = BucketDownloadBean()
    bean.businessType, bean.customFileName, bean.receiveType = KIND, NAME, RVBucketReceiveType.FILE_PATH
    local done = BucketDownloadCallback()
    done.OnSucceed = function(path) show("As a file", SamplePictures.FromFile(path), "As a file in the cache") end
    done.OnFail = function(code, message) say(status, ("No file: %s (%d)"):format(message, code), ui.colors.coral) end
    BucketApi.DownloadFile(bean, done)
end

local function wrong_signature()
    local bean = BucketUploadSignatureBean()
    bean.businessType, bean.customFileName, bean.fileData = KIND, "forged.png", SamplePictures.Lantern(32, 3)
    bean.signature, bean.contentLength, bean.contentMd5 = "not-the-signature", "0", ""
    local done = BucketUploadCallback()
    done.OnSucceed = function(url) say(status, "Stored?! " .. url, ui.colors.coral) end
    done.OnFail = function(code, message) say(status, ("Refused %d: %s"):format(code, message), ui.colors.gold) end
    BucketApi.UploadSignatureFile(bean, done)
end

local function from_album()
    local done = BucketMultiImageUploadCallback()
    done.OnSucceed = function(urls)
        stored_urls = {}
        for i = 0, #urls - 1 do stored_urls[#stored_urls + 1] = urls[i] end
        say(address, ("%d pictures from the album:\n%s"):format(#urls, table.concat(stored_urls, "\n")), ui.colors.sky)
    end
    done.OnFail = function(code, message) say(status, ("Album: %s (%d)"):format(message, code), ui.colors.muted) end
    BucketApi.ChooseImageUpload(done)
end

local function post()
    local moment = MomentEntity()
    moment.Content, moment.Visibility = "Lanterns on the lake tonight", 1
    moment.PicList = List(ImageInfo)()
    for i = 1, 2 do
        local picture = ImageInfo()
        picture.url, picture.width, picture.height = stored_urls[i] or ("lantern-" .. i), 128, 128
        moment.PicList:Add(picture)
    end
    RVActivityWrapper.Core:PublishMoment(moment)
end

function Start()
    local panel = ui.panel("Object storage", "TopLeft", 700)
    status = panel:label("Store a picture, then fetch it back")
    status.Owner.Name, status.Wrap = "Status", true
    address = panel:caption("")
    address.Owner.Name, address.Wrap = "Address", true
    local row = panel:row()
    row:button("Upload", upload)
    row:button("As bytes", function() sdk:DownloadConfig(KIND, NAME, 1) end, true)
    row:button("As a file", download_as_file, true)
    row = panel:row()
    row:button("Wrong signature", wrong_signature, true)
    row:button("Album", from_album, true)
    row:button("Post", post, true)

    local shelf = ui.panel("Pictures", "TopRight", 800)
    local pictures, captions = shelf:row(), shelf:row()
    for _, name in ipairs { "Original", "As bytes", "As a file" } do slot(pictures, captions, name) end

    local moments = ui.panel("Moments", "BottomRight", 800)
    profile = moments:caption("")
    profile.Owner.Name = "Profile"
    feed = moments:label("No posts yet")
    feed.Owner.Name, feed.Wrap = "Feed", true

    self:RegisterEvent("EVENT_HALVOSDK_BUCKET_UPLOADSUCCEED", function(url)
        say(status, "Stored: fetch it back as bytes or as a file", ui.colors.teal)
        say(address, "Stored at " .. url, ui.colors.teal)
    end)
    self:RegisterEvent("EVENT_HALVOSDK_BUCKET_UPLOADFAIL", function(message) say(status, "Upload failed: " .. message, ui.colors.coral) end)
    self:RegisterEvent("EVENT_HALVOSDK_BUCKET_DOWNLOADSUCCEED", function(bytes)
        show("As bytes", SamplePictures.FromBytes(bytes), ("As bytes, %d bytes"):format(#bytes))
        say(status, "Fetched what is stored", ui.colors.teal)
    end)
    self:RegisterEvent("EVENT_HALVOSDK_BUCKET_DOWNLOADFAIL", function(code) say(status, ("Nothing stored yet (%d)"):format(code), ui.colors.muted) end)

    RVWebActivityAndroidMomentCallback.OnPublished = function(moment)
        posted = true
        say(feed, ("#%d %s: %s\n%s"):format(moment.Id, moment.RoleName, moment.Content, moment.PicList), ui.colors.text)
        RVActivityWrapper.Core:GetMomentUserInfo()
    end
    RVWebActivityAndroidMomentCallback.OnUserInfo = function(info)
        -- The profile names the latest post of an earlier run; a post of this run says more.
        if not posted and info.ExtraInfo then say(feed, info.ExtraInfo, ui.colors.text) end
        say(profile, ("%s, %s of level %d, %d credits"):format(info.RoleName, info.RoleClass, info.RoleLevel, info.Credits), ui.colors.gold)
    end
    RVWebActivityAndroidMomentCallback.OnFail = function(code, message) say(feed, ("Not posted: %s (%d)"):format(message, code), ui.colors.coral) end

    -- What an earlier run stored and posted is still there.
    sdk:DownloadConfig(KIND, NAME, 1)
    RVActivityWrapper.Core:GetMomentUserInfo()
end

function OnDestroy()
    RVWebActivityAndroidMomentCallback.OnPublished = nil
    RVWebActivityAndroidMomentCallback.OnUserInfo = nil
    RVWebActivityAndroidMomentCallback.OnFail = nil
end
