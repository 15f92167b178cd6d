binds.button.Clicked:Add(function() Game.travel("menu") end)
