-- Wraps a movie in its fades: it waits, paused, until the cover clears, and is hidden once it has faded out.

local movie, fades = binds.movie, binds.fades
local when_gone

local function hide()
    movie.Owner.Active = false
    if when_gone then when_gone() end
end

local function on_status(status)
    if status == MovieStatus.Ready then
        movie.Player:Pause(true)
        fades:StartMovie(movie.Material, movie.Player)
    elseif status == MovieStatus.Error then
        hide()
    end
end

function Awake()
    movie.Player.StatusChanged:Add(on_status)
    movie.OnPlayFinish:Add(function()
        movie.skipBtn.Owner.Active = false
        fades:SetPlayEndCallback(hide, 0)
        fades:EndMovie(movie.Material, nil, false, movie.Target)
    end)
end

function Play(file, callback)
    when_gone = callback
    movie.Material:SetFloat("_Transparent", 0)
    movie.Target.Material = movie.Material
    movie.Target.Enabled = true
    movie:PlayMovie(file)
end
