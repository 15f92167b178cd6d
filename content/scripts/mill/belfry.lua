-- Strikes three times, on a timer and whenever it is sent the message "Ring". Each stroke is the event "Bell".
local STROKES, STROKE_SECONDS = 3, 0.7

local bell, rung_at = binds.bell, -math.huge

function Ring()
    if Clock.Time - rung_at < STROKES * STROKE_SECONDS then return end
    rung_at = Clock.Time
    Services.Timer:StartTimesCountDown(math.floor(STROKE_SECONDS * 1000), STROKES, function(stroke)
        EventBus.Raise("Bell", stroke, "Scene")
    end)
end

function Start() Services.Timer:StartCountDownWithObject(binds.interval * 1000, Ring, self.Owner, true) end

function Update()
    local swings = math.min((Clock.Time - rung_at) / STROKE_SECONDS, STROKES + 1)
    local angle = 40 * math.sin(swings * math.pi) * (1 - swings / (STROKES + 1))
    bell.LocalRotation = Quaternion.AngleAxis(angle, Vector3.Forward)
end
