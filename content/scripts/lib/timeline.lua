-- Waits for scripts that run inside async. They follow `speed`, which may change at any moment. The owner calls
-- `update` every frame, so a script that is cut off by a change of scene simply ends where it waits.

local Timeline = {}
Timeline.__index = Timeline

function Timeline.new() return setmetatable({ speed = 1, waiting = {} }, Timeline) end

function Timeline:update()
    for _ = 1, #self.waiting do
        local routine = table.remove(self.waiting, 1)
        local ok, problem = coroutine.resume(routine)
        if not ok then error(debug.traceback(routine, tostring(problem)), 0) end
    end
end

function Timeline:frame()
    self.waiting[#self.waiting + 1] = coroutine.running()
    coroutine.yield()
end

function Timeline:wait_until(condition)
    while not condition() do self:frame() end
end

-- Calls `step` every frame with the share of the time that has passed, ending with exactly 1.
function Timeline:over(seconds, step)
    local share = 0
    while share < 1 do
        self:frame()
        share = math.min(share + Clock.Delta * self.speed / seconds, 1)
        if step then step(share) end
    end
end

-- The same, slowing towards the end as tweens do by default: for what scripts would otherwise tween in every move,
-- since each tween is a new object of the host's.
function Timeline:glide(seconds, step)
    self:over(seconds, function(t) step(1 - (1 - t) * (1 - t)) end)
end

function Timeline:wait(seconds) self:over(seconds) end

-- Carries a transform to a point, along an arc of the given height.
function Timeline:leap(transform, to, seconds, height)
    local from = transform.Position
    self:over(seconds, function(t) transform.Position = from + (to - from) * t + Vector3.Up * (4 * height * t * (1 - t)) end)
end

return Timeline
