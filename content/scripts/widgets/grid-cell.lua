local wares = require "scripts.widgets.wares"

function Awake()
    self:Get(Cell).updateCallback = function(index, selected)
        wares.show(index + 3, binds.icon)
        binds.number.Text, binds.frame.Enabled = tostring(index + 1), selected
    end
end
