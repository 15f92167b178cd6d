local wares = require "scripts.widgets.wares"

function Awake()
    self:Get(ScrollViewCell).updateCallback = function(index)
        local name, price = wares.show(index, binds.icon)
        binds.name.Text, binds.note.Text, binds.price.Text = name, "No. " .. index + 1, tostring(price)
    end
end
