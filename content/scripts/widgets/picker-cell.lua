local ui = require "scripts.lib.ui"

local TIMES = { "Dawn", "Morning", "Noon", "Dusk", "Night" }

function Awake()
    local cell, label = self:Get(ScrollViewAdsorbCell), self:Get(Label)
    cell.SelectManager = self:GetInParent(ScrollViewAdsorbExtend)
    cell.updateCallback = function(index) label.Text = TIMES[index % #TIMES + 1] end
    cell.OnSelectCallback = function() label.Color, label.Style = ui.colors.gold, "Bold" end
    cell.OnDeselectCallback = function() label.Color, label.Style = ui.colors.muted, "Regular" end
end
