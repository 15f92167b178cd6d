-- Runs the marker along the whole curve, and again whenever a run has ended.
function Start()
    binds.marker:IninBezierData(1)
    binds.marker:DoSliderMove(0, 100)
end

function Update()
    if not binds.marker.m_flag then binds.marker:DoSliderMove(0, 100) end
end
