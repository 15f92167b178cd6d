-- Switches on the immediate-mode tour, open at its tabs, once the scene has started.
function Start()
    binds.tour:Open()
    binds.tour.Enabled = true
end
