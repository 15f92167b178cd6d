-- Switches on the immediate-mode tour once the scene has started.
function Start()
    binds.tour.Enabled = true
end
