-- One recycled row of the message list: it shows whichever message of the open tab it is given.
local store = require "scripts.chat.store"

function Awake()
    self:Get(ScrollViewCell).updateCallback = function(index)
        local message = store.shown()[index + 1]
        if not message then return end
        binds.who.Text, binds.who.Color = message.who, message.color
        binds.text.Text = message.text
        binds.face.Owner.Active = message.face ~= nil
        if message.face then binds.face.Sprite, binds.face.Color = message.face.sprite, message.face.color end
    end
end
