-- A villager who turns to whoever comes near, and waves once. Her child "Mark" bobs over her head.
local NOTICE_DISTANCE, TALK_DISTANCE = 7, 3

-- Gives a function to call every frame with the visitor's transform. It answers whether they are near enough to talk.
return function(figure)
    local transform, animator, mark = figure.Transform, figure:Get(Animator), figure.Transform:Find("Mark")
    local resting, mark_place = transform.Rotation, mark.LocalPosition
    local noticed = false

    return function(visitor)
        local towards = visitor.Position - transform.Position
        towards.Y = 0
        local distance = towards:Length()
        local notices = distance < NOTICE_DISTANCE
        if notices and not noticed then animator:CrossFade("Wave", 0.2) end
        noticed = notices
        local facing = notices and Quaternion.LookRotation(towards) or resting
        transform.Rotation = Quaternion.Slerp(transform.Rotation, facing, 1 - math.exp(-5 * Clock.Delta))
        mark.LocalPosition = mark_place + Vector3.Up * (0.07 * math.sin(3 * Clock.Time))
        return distance < TALK_DISTANCE
    end
end
