-- Walks its figure as its inputs ask, with a nameplate on the overlay above its head.
local transform, inputs, animator, plate

function Awake() transform, inputs, animator = self.Transform, self:Get(CharacterInputs), self:Get(Animator) end

function Wear(nameplate) plate = nameplate end

function Update()
    if not self.IsRunning then return end
    local way = Vector3(inputs.move.X, 0, inputs.move.Y)
    local walking = way:Length() > 0.1
    animator:SetBool("Walking", walking)
    if walking then
        transform.Position = (transform.Position + way * (binds.speed * Clock.Delta)):ClampLength(binds.reach)
        transform.Rotation = Quaternion.Slerp(transform.Rotation, Quaternion.LookRotation(way), math.min(1, 14 * Clock.Delta))
    end
    if plate then
        plate.Position = RectTransformExtension.WorldPositionToAnchoredPosition(Camera.Main, transform.Position + Vector3.Up * 1.9, plate.Parent)
    end
end
