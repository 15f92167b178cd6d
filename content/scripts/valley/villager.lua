-- Turns to whoever comes near, and waves once. A mark bobs over her head.
local NOTICE_DISTANCE, TALK_DISTANCE = 7, 3

local transform, animator = self.Transform, self:Get(Animator)
local resting, mark_place = transform.Rotation, binds.mark.LocalPosition
local noticed = false

-- Answers whether the visitor is near enough to talk.
function Watch(visitor)
    local towards = visitor.Position - transform.Position
    towards.Y = 0
    local distance = towards:Length()
    local notices = distance < NOTICE_DISTANCE
    if notices and not noticed then animator:CrossFade("Wave", 0.2) end
    noticed = notices
    transform.Rotation = Quaternion.Slerp(transform.Rotation, notices and Quaternion.LookRotation(towards) or resting, 1 - math.exp(-5 * Clock.Delta))
    binds.mark.LocalPosition = mark_place + Vector3.Up * (0.07 * math.sin(3 * Clock.Time))
    return distance < TALK_DISTANCE
end
