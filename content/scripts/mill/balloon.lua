-- Drifts about its mooring, faster in a strong wind. Its colour and its sway come from the scene's bindings.
local place = self.Transform
local mooring, phase, wind = place.Position, math.random() * 10, 1

function Awake()
    self:Get(MeshRenderer).Material:SetColor("_BaseColor", binds.tint)
    self:RegisterEvent("WindChanged", function(strength) wind = strength end, "Scene")
end

function Update()
    phase = phase + Clock.Delta * (0.15 + 0.3 * wind)
    place.Position = mooring + Vector3(math.sin(phase), math.sin(phase * 1.7) * 0.35, 0) * binds.sway
    place.Rotation = Quaternion.Euler(0, phase * 25, math.cos(phase) * -4 * wind)
end
