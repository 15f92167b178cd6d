-- The showcase scene: the scene camera drifts along the hills while the sky follows a tenth of the way, and the
-- panel sets the sun's strength and how much of the cloud is left.

local ui = require "scripts.lib.ui"

local START = Vector3(0, 7, -22)

function Awake()
    local panel = ui.panel("Showcase", "TopRight", 480)
    panel:slider("Sun", 0, 2, 1.25, function(value) binds.clouds:UpdateLightIntensity(value) end, "%.2f").Owner.Name = "Sun"
    panel:slider("Clouds", 0, 1, 1, function(value) binds.clouds:UpdateCloudFading(value) end, "%.2f").Owner.Name = "Clouds"
end

function Update()
    binds.camera.Position = START + Vector3(6 * math.sin(Clock.Time * 0.15), 0, 0)
end
