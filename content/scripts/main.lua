-- The entry script: it runs once every service has started. The host calls Game:update() every frame.
Game = {}

function Game:update() end
