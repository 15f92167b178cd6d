-- The scene's own canvas during a cutscene. Unlike the dialogue it is part of the picture, and is graded with it.
local ui = require "scripts.lib.ui"

local function fade(to) return Tweens.Number(1 - to, to, 0.7, function(alpha) binds.card.Alpha = alpha end) end

function ShowPicture(picture, position)
    binds.emblem.Sprite, binds.title.Text = ui.sprite(picture.sprite), picture.text
    binds.card:Get(UiRect).Position = position.XY
    Tweens.Sequence():ThenWait(0.3):Then(fade(1)):ThenWait(1.5):Then(fade(0)):OwnedBy(binds.card)
end

function OnDisable()
    Tweens.KillAllOf(binds.card)
    binds.card.Alpha = 0
end
