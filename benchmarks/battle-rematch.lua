-- Presses "Fight again" half a second after each victory, so that a long run shows fights after the first, when
-- every binding, pool and shader that a fight needs is ready. For the battle's figures:
--   ./run --scene battle --script benchmarks/battle-rematch.lua --frames 1100 --fixed-step 0.05 --stats battle.json
local again = SceneSearch.ByName("Fight again", true):Get(Button)

EventBus.Register("Battle_Finished", function()
    async(function()
        await(Wait.Seconds(0.5))
        again.Clicked:Invoke()
    end)
end)
