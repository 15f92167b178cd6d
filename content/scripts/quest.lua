-- The sample game's one quest, which outlives its scenes: from the valley to the board, to the battle, and home.
-- Opened from the menu, the board and the battle are no part of it and go on by themselves.
local quest = { under_way = false, won = false, stars = 0 }

function quest.begin()
    quest.under_way, quest.won = true, false
    Game.travel("board")
end

function quest.abandon() quest.under_way = false end

EventBus.Register("Board_Finished", function(stars)
    if not quest.under_way then return end
    quest.stars = stars
    Game.travel("battle")
end)

EventBus.Register("Battle_Finished", function()
    if not quest.under_way then return end
    quest.under_way, quest.won = false, true
    Game.travel("valley")
end)

return quest
