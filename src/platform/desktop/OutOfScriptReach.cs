// The host's plumbing, which the game's own code drives: scripts reach none of it.
[assembly: Vanta.OutOfScriptReach]
