-- Walks the hero through the valley in a wide loop, as a player would who holds the stick half over and slowly
-- turns it. For the valley's figures:
--   ./run --scene valley --script benchmarks/valley-walk.lua --frames 400 --fixed-step 0.05 --stats valley.json
local TILT = 0.6 -- of the stick: a walk, not a run
local TURN = 0.15 -- radians a second

local inputs = SceneSearch.ByName("Hero"):Get(CharacterInputs)
SceneSearch.ByName("Controls").Active = false

local heading = 0
local update = Game.update
function Game:update()
    update(self)
    heading = heading + TURN * Clock.Delta
    inputs.move = Vector2(TILT * math.sin(heading), TILT * math.cos(heading))
end
