-- Snow, from the end of the jetty.
require("scripts.lib.weather").set_hour(11)
require("scripts.valley.climate").show("Snow", 0)
SceneSearch.ByName("Hero"):Get(LuaBehaviour):SendMsg("Place", 0.4, 9.5, 20)
SceneSearch.ByName("Chase"):Get(LuaBehaviour):SendMsg("Look", 165, 12, 9)
SceneSearch.ByName("Controls").Active = false
