-- The valley as the player first sees it.
require("scripts.lib.weather").set_hour(10.5)
