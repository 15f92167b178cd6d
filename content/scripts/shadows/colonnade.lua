-- Builds the colonnade, walks the figure up and down it, and offers the cache's switches.
local ui = require "scripts.lib.ui"

local SPACING, HALF_ROWS, HALF_COLUMNS = 4, 12, 7
local WALK_SPEED, WALK_REACH, TURN_RADIUS = 1.1, 20, 0.7
local QUALITIES = { "Low", "Medium", "High", "Ultra" }
local FILTERS = { "Hard", "4 taps", "9 taps", "Disc", "Tent" }

local shell = ShadowCacheShell.Instance
local walker = binds.walker.Transform
local walking, walked, pillars = true, 8, {}
local cached

local function place(mesh, x, z, yaw)
    local stone = binds.stone:Clone(self.Transform)
    stone.Name = mesh
    stone:Get(MeshRenderer).Mesh = Assets.Require(Mesh, "models/shadows/" .. mesh)
    stone.Transform:SetPose(Vector3(x, 0, z), Quaternion.Euler(0, yaw or 0, 0))
    return stone.Transform
end

-- Every third pillar beside the avenue has crumbled; whole neighbours in the outer rows still carry their lintel.
local function build()
    local function is_whole(column, row) return (column * 7 + row * row * 3 + row) % (column % 2 == 0 and 3 or 7) ~= 0 end
    for column = -HALF_COLUMNS, HALF_COLUMNS - 1 do
        for row = -HALF_ROWS, HALF_ROWS do
            local x, z = (column + 0.5) * SPACING * 1.25, row * SPACING
            local whole = is_whole(column, row)
            local stone = place(whole and "pillar" or "stump", x, z)
            if whole and column == -1 then pillars[#pillars + 1] = stone end
            if whole and column % 2 == 1 and row < HALF_ROWS and is_whole(column, row + 1) and column ~= -1 then place("lintel", x, z, -90) end
        end
    end
end

-- A long, narrow loop: up one side of the avenue and down the other.
local function point_at(distance)
    local angle = distance / WALK_REACH
    return Vector3(TURN_RADIUS * math.cos(angle), 0, WALK_REACH * math.sin(angle) - 12)
end

local function push_nearest_pillar()
    local ahead = walker.Position + Vector3(0, 0, 3)
    table.sort(pillars, function(a, b) return Vector3.Distance(a.Position, ahead) < Vector3.Distance(b.Position, ahead) end)
    pillars[1]:Move(Vector3(0, 0, 1))
end

-- The tick shows whether the cache runs, which a refused start leaves off.
local function show_running() cached:SetSilently(shell:IsInited()) end

-- Starts the cache afresh through its component, or stops it. Switching it off first retries a refused start.
local function run_cache(on)
    binds.cache.Enabled = false
    binds.cache.Enabled = on
    show_running()
end

local function set_filter(index)
    binds.cache.config.SoftShadowType = index - 1
    run_cache(true)
end

-- The preset's own start is the only one: the component, enabled after it, finds the cache running and keeps it.
local function set_quality(index)
    binds.cache.Enabled = false
    shell:SetQuality(index)
    if shell:IsInited() then binds.cache.Enabled = true end
    show_running()
end

-- The configuration's own switch carries it over the restarts that the other controls make.
local function set_sun_turning(on)
    binds.cache.config.SimulateSunMove = on
    shell:SetSimulateSunMoveActive(on)
end

local function build_panel()
    local panel = ui.panel("Cached shadows", "TopRight", 700)
    cached = panel:toggle("Cache", shell:IsInited(), run_cache)
    panel:choice(QUALITIES, 3, set_quality)
    panel:choice(FILTERS, 2, set_filter)
    local switches = panel:row()
    switches:toggle("Walk", true, function(on)
        walking = on
        binds.walker:CrossFade(on and "Walk" or "Idle", 0.2)
    end)
    switches:toggle("Turn sun", false, set_sun_turning)
    local row = panel:row()
    row:button("Push a pillar", push_nearest_pillar, true)
    row:button("Redraw", function() shell:RegenerateAllShadow() end)
end

function Awake()
    -- Presets and filters write into the configuration, which other scenes share; so the scene leaves the
    -- component off until it holds a copy.
    binds.cache.config = binds.cache.config:Clone()
    build()
end

function Start()
    binds.cache.Enabled = true
    build_panel()
end

function Update()
    local position = walker.Position
    if walking then
        local heading = point_at(walked + 0.01) - point_at(walked)
        walked = walked + WALK_SPEED * Clock.Delta * 0.01 / heading:Length()
        position = point_at(walked)
        walker:SetPose(position, Quaternion.LookRotation(heading, Vector3.Up))
    end
    binds.camera.Position = Vector3(0.3, 2.7, position.Z - 7)
    binds.camera:LookAt(Vector3(0.9, 1.25, position.Z + 1.5))
end
