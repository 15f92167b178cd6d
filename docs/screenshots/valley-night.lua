-- The lamps, the windows and the moon.
require("scripts.lib.weather").set_hour(20.9)
SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", 0.9, -6.2, 200)
SceneSearch.ByName("Chase"):Get(LuaBehaviour):SendMsg("Look", 8, 8, 11)
SceneSearch.ByName("Controls").Active = false
