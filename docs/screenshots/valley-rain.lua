-- Sheltering on the porch.
require("scripts.lib.weather").set_hour(15)
require("scripts.valley.climate").show("Rain", 0)
SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", 7.9, -3.5, 240)
SceneSearch.ByName("Chase"):Get(LuaBehaviour):SendMsg("Look", 62, 9, 9.5)
SceneSearch.ByName("Controls").Active = false
