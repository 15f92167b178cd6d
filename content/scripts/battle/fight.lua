-- The duel's rules. They tell the scene what happens through the "Fight" events; graphs/battle picks the shots.
--
-- After the victory it raises "Battle_Finished" with true. Whoever brought the player here changes the scene then;
-- on its own, it offers another fight.

local Fighter = require "scripts.battle.fighter"
local Timeline = require "scripts.lib.timeline"

local KNIGHT_TURN, ROGUE_TURN, THE_END = 1, 2, 3
local WIDE, CHARGE = 0, 1
local REACH = 1.25

local time = Timeline.new()
local crystals = { binds.nearCrystal, binds.farCrystal }
local knight, rogue

local function announce(event, payload) EventBus.Raise("EVENT_FIGHT_" .. event, payload, "Fight") end

local function on_hud(point)
    local screen = binds.camera:WorldToScreen(point)
    local _, place = binds.chainCore.UiRect:TryScreenToLocal(Vector2(screen.X, screen.Y), nil)
    return place
end

-- Damage numbers that have faded, kept to be shown again: cloning one for every blow would make garbage in each move.
local spare_numbers = {}

-- A number with its own float and fade functions, made once.
local function new_number()
    local number = { object = binds.damage:Clone(binds.damage.Transform.Parent) }
    local label = number.object:Get(Label)
    function number.float(t)
        label.UiRect.Position = on_hud(number.victim:chest() + Vector3.Up * (0.55 + 0.45 * t))
        label.Tint = Color(1, 1, 1, math.min(1, 6 * (1 - t)))
    end
    function number.faded()
        number.object.Active = false
        spare_numbers[#spare_numbers + 1] = number
    end
    number.label = label
    return number
end

local function show_number(victim, damage)
    local number = table.remove(spare_numbers) or new_number()
    local object = number.object
    number.victim, number.label.Text, object.Active = victim, ("-%d"):format(damage), true
    -- The newest number is drawn over the others, as a fresh clone would be.
    object.Transform.SiblingIndex = object.Transform.Parent.ChildCount
    number.float(0)
    async(function()
        time:glide(1.1, number.float)
        number.faded()
    end)
end

local function hurt(victim, damage)
    victim:hurt(damage, time)
    show_number(victim, damage)
end

-- Runs up to the victim, strikes once for each amount of damage, and hops back.
local function charge(attacker, victim, ...)
    local shot = attacker == knight and binds.knightShot or binds.rogueShot
    shot:SetTargetGroupBind { source = attacker.object, target = victim.object }
    announce("FLOW_SWITCHESEQUENCE", CHARGE)

    attacker.dust:Play()
    attacker.animator:CrossFade("Run", 0.1)
    time:leap(attacker.transform, victim.home + (attacker.home - victim.home).Normalized * REACH, 0.55, 0)
    for _, damage in ipairs { ... } do
        attacker:strike(time, function() hurt(victim, damage) end)
    end

    announce("FLOW_SWITCHESEQUENCE", WIDE)
    attacker.animator:CrossFade("Hop", 0.05)
    time:leap(attacker.transform, attacker.home, 0.45, 0.5)
    attacker.dust:Play()
    time:wait(0.3)
end

-- Arrays that are filled again in every frame; tables would be copied into new ones each time.
local ends, radii = System.Array.CreateInstance(Vector3, 3), System.Array.CreateInstance(System.Single, 3)

-- The arcs tremble, and follow their targets while the camera moves.
local function draw_chains()
    local from = on_hud(knight:chest() + Vector3.Right * 0.5)
    for index, target in ipairs { rogue:chest(), crystals[1].Transform.Position, crystals[2].Transform.Position } do
        local to = on_hud(target)
        ends[index - 1] = to:WithZ()
        radii[index - 1] = Vector2.Distance(from, to) * (1.25 - 0.13 * index + 0.06 * math.sin(Clock.Time * 40 * time.speed + index))
    end
    binds.chainGlow:SetPos(from:WithZ(), ends, radii)
    binds.chainCore:SetPos(from:WithZ(), ends, radii)
end

local function chain_lightning(damage, shatters)
    knight:strike(time, function()
        hurt(rogue, damage)
        binds.nearZap:Play()
        binds.farZap:Play()
        draw_chains()
        async(function()
            time:over(0.8, draw_chains)
            binds.chainGlow:Clear()
            binds.chainCore:Clear()
            for _, crystal in ipairs(crystals) do crystal.Active = not shatters end
        end)
    end)
    time:wait(0.9)
end

local ROUNDS = {
    { function() charge(knight, rogue, 22) end, function() charge(rogue, knight, 18) end },
    { function() chain_lightning(26) end, function() charge(rogue, knight, 16, 24) end },
    { function()
        chain_lightning(24, true)
        charge(knight, rogue, 28)
    end },
}

local function celebrate()
    binds.round.Text = "Victory!"
    announce("FLOW_SWITCHPHASE", THE_END)
    knight:show("won")
    rogue:show("lost")
    knight.animator:CrossFade("Victory", 0.2)
    local turned_from, turned_to = knight.transform.Rotation, Quaternion.Euler(0, 170, 0)
    async(function()
        time:glide(0.4, function(t) knight.transform.Rotation = Quaternion.Slerp(turned_from, turned_to, t) end)
    end)
    time:over(0.4, function(t) rogue.transform.Rotation = rogue.facing * Quaternion.Euler(-82 * t * t, 0, 0) end)
    rogue.dust:Play()
    time:wait(2.2)
    binds.again.Owner.Active = true
    EventBus.Raise("Battle_Finished", true)
end

local function fight()
    binds.again.Owner.Active, binds.round.Text = false, "Ready!"
    knight:reset()
    rogue:reset()
    for _, crystal in ipairs(crystals) do crystal.Active = true end
    CameraRigAPI.GetCameraRigOrbitalTransposer(binds.opening).Heading = 16
    announce("FLOW_STARTFIGHT")
    time:wait(1.2)

    for round, turns in ipairs(ROUNDS) do
        binds.round.Text = "Round " .. round
        announce("FLOW_ENTERROUND", round)
        announce("ACTION_ENTERROUND" .. round)
        time:wait(round == 1 and 1.4 or 0.5)
        for index, turn in ipairs(turns) do
            announce("FLOW_SWITCHPHASE", index == 1 and KNIGHT_TURN or ROGUE_TURN)
            turn()
        end
    end
    celebrate()
end

function SetSpeed(speed)
    time.speed, knight.portrait.Speed, rogue.portrait.Speed = speed, speed, speed
    binds.stage:SetMultiplier(speed)
    binds.camera:Get(CameraRigBrainSpeedMultiplier):SetSpeedMultiplier(speed)
    binds.speed:GetInChildren(Label).Text = "Speed ×" .. speed
end

-- A close shot asks for the bystanders' effects to fade.
local function fade_auras(alpha)
    for _, crystal in ipairs(crystals) do
        local aura = crystal:GetInChildren(ParticleEmitter, true)
        aura.StartColor = aura.StartColor:WithAlpha(alpha)
    end
end

function Start()
    knight = Fighter.new(binds.knight, binds.knightCard, "knight")
    rogue = Fighter.new(binds.rogue, binds.rogueCard, "rogue")
    binds.stage:Collect()
    binds.stage:Init()
    binds.camera:Get(TolBrainAlphaManager):RegisterEvent()
    CameraRigAPI.SetInputAxisValue(CameraRigAPI.GetCameraRigOrbitalTransposer(binds.opening), -1)

    self:RegisterEvent("EVENT_FIGHT_CAMERA_ENTERCLIP", function(clip) fade_auras(clip[2]) end, "Fight")
    self:RegisterEvent("EVENT_FIGHT_CAMERA_EXITCLIP", function() fade_auras(1) end, "Fight")
    binds.speed.Clicked:Add(function() SetSpeed(3 - time.speed) end)
    binds.again.Clicked:Add(function() async(fight) end)
    async(fight)
end

function Update() time:update() end

-- The camera rig's speed is global, and would follow the player out of the scene.
function OnDestroy() CameraRig.SpeedFactor = 1 end
