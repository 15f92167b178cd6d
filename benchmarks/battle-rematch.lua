-- Presses "Fight again" half a second after each victory, so that a long run shows fights after the first, when
-- every binding, pool and shader that a fight needs is ready. For the battle's figures:
--   ./run --scene battle --script benchmarks/battle-rematch.lua --frames 1100 --fixed-step 0.05 --stats battle.json
local again = SceneSearch.ByName("Fight again", true):Get(Button)

-- Counted in the game's own update rather than awaited: a wait is the host's object, and would count as the fight's.
local press_at
EventBus.Register("Battle_Finished", function() press_at = Clock.Time + 0.5 end)

local update = Game.update
function Game:update()
    update(self)
    if press_at and Clock.Time >= press_at then
        press_at = nil
        again.Clicked:Invoke()
    end
end
