-- One side of the duel: its figure, and its card with the portrait and the health bar.

local ui = require "scripts.lib.ui"

local FULL_HEALTH = 100

local Fighter = {}
Fighter.__index = Fighter

local function make_portrait(card, skin)
    local frame, spawn = card.Transform:Find("Medal/Frame"), SkeletonAPI.SpawnMenuData()
    spawn.parent, spawn.isUI = frame, true
    spawn.skeletonDataAsset = Assets.Require(SkeletonData, "skeletons/Fighter_SkeletonData")
    local portrait = SkeletonAPI.CreatSkeletonComponent(spawn)
    portrait.UiRect.Position = Vector2(0, 4)
    portrait.Transform.LocalScale = Vector3.One * 0.9
    portrait.Skeleton.Skin = skin
    return portrait
end

function Fighter.new(object, card, skin)
    local fighter = setmetatable({
        object = object,
        transform = object.Transform,
        home = object.Transform.Position,
        facing = object.Transform.Rotation,
        animator = object:Get(Animator),
        dust = ui.find(object, "Dust", ParticleEmitter),
        bar = ui.find(card, "Health", Slider),
        portrait = make_portrait(card, skin),
    }, Fighter)

    object:Get(TolAnimatorEvent):RegisterAction("blow", function() fighter.on_blow() end)
    fighter.animator:GetBehaviour(TolStateMachine):RegisterTagAction("OnStateExit", function() fighter.striking = false end)
    return fighter
end

function Fighter:reset()
    self.health, self.bar.Value = FULL_HEALTH, 1
    self.transform:SetPose(self.home, self.facing)
    self.animator:Play("Idle")
    self:show("idle")
end

function Fighter:show(mood) SkeletonAPI.SetAnimation(self.portrait, 0, mood, true) end

function Fighter:chest() return self.transform.Position + Vector3.Up * 0.85 end

-- Swings once, calling `on_blow` at the moment that the clip says the blow lands.
function Fighter:strike(time, on_blow)
    self.on_blow, self.striking = on_blow, true
    self.animator:CrossFade("Attack", 0.08)
    SkeletonAPI.SetAnimation(self.portrait, 1, "attack", false)
    time:wait_until(function() return not self.striking end)
end

-- The health bar slides down on the fight's own timeline.
function Fighter:hurt(damage, time)
    self.health = math.max(self.health - damage, 0)
    self.animator:CrossFade("Hit", 0.05)
    SkeletonAPI.SetAnimation(self.portrait, 1, "hurt", false)
    local bar, from, to = self.bar, self.bar.Value, self.health / FULL_HEALTH
    async(function() time:glide(0.4, function(t) bar.Value = from + (to - from) * t end) end)
end

return Fighter
