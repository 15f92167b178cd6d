-- Sunset over the lake, from the shrine.
require("scripts.lib.weather").set_hour(17.7)
SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", -2.6, -4.2, 250)
SceneSearch.ByName("Chase"):Get(LuaBehaviour):SendMsg("Look", 24, 10, 10.5)
SceneSearch.ByName("Controls").Active = false
