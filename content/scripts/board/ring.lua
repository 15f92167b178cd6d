-- Lays the cells out on the island's road, and starts their effects.

local RADIUS_X, RADIUS_Z, CELL_HEIGHT = 8.2, 5.1, 0.28

-- Clockwise from the front. The battle cells lie half a ring apart, so two dice can always reach one.
local KINDS = {
    "start", "star", "star", "star", "forward", "treasure", "battle", "star", "star", "lock",
    "star", "back", "shrine", "portal", "star", "portal", "battle", "star", "treasure", "star",
}

-- Where a cell lies in its run of equal cells, and how long that run is.
local function place_in_run(index)
    local first, last = index, index
    while KINDS[first - 1] == KINDS[index] do first = first - 1 end
    while KINDS[last + 1] == KINDS[index] do last = last + 1 end
    return last - first + 1, index - first + 1
end

local start_effect = {
    start = function(effect) effect:InitEffect(2) end,
    treasure = function(effect) effect:InitEffect(3) end,
    battle = function(effect) effect:InitEffect(4) end,
    star = function(effect, index) effect:InitEffect(place_in_run(index)) end,
    forward = function(effect) effect:InitEffect(1, 2) end,
    back = function(effect) effect:InitEffect(1, 2) end,
    lock = function(effect) effect:InitEffect(1, 0) end,
    portal = function(effect, index) effect:InitEffect(1, KINDS[index + 2] == "portal" and 5 or 6) end,
    shrine = function(effect)
        effect.Enabled = false
        effect:InitEffect { 3, 4 }
        effect.Enabled = true
    end,
}

local function point_at(angle) return Vector3(-RADIUS_X * math.sin(angle), 0, -RADIUS_Z * math.cos(angle)) end

-- Equal angles would crowd the cells at the ellipse's ends, so it is walked in equal lengths.
local function even_angles(count)
    local samples, lengths = 400, { [0] = 0 }
    local step = 2 * math.pi / samples
    for i = 1, samples do lengths[i] = lengths[i - 1] + Vector3.Distance(point_at(i * step), point_at((i - 1) * step)) end

    local angles = {}
    for i = 0, samples - 1 do
        if lengths[i] >= #angles * lengths[samples] / count then angles[#angles + 1] = i * step end
    end
    return angles
end

-- Gives the cells in order, each as { kind, effect, stand, top }.
return function(parent)
    local cells = {}
    for index, angle in ipairs(even_angles(#KINDS)) do
        local kind, position = KINDS[index], point_at(angle)
        local object = Assets.Require(Template, "templates/board/cells/" .. kind):Instantiate(parent)
        object.Transform.Position = position
        if kind == "forward" or kind == "back" then object.Transform:LookAt(point_at(angle + 0.05)) end

        local stand, effect = object.Transform:Find("Stand"), object:Get(HopscotchEffect)
        start_effect[kind](effect, index)
        cells[index] = { kind = kind, effect = effect, stand = stand, size = stand.LocalScale, top = position + Vector3.Up * CELL_HEIGHT }
    end
    return cells
end
