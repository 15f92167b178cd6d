-- The entry script: it runs once every service has started. The host calls Game:update() every frame.
Game = {}

local away_from_menu = false

-- Changes the scene behind the curtain.
function Game.travel(scene)
    away_from_menu = scene ~= "menu"
    Services.UIKit:OpenUI("UIRoot_Black", nil, { UseSortOrder = 10000 }, scene)
end

function Game:update()
    if away_from_menu and Input.WasPressed(Key.F1) then Game.travel("menu") end
end
