-- One side's fighter: a skin that idles, runs, strikes and flinches, a weapon in its hand, and a plate over its head with its
-- name and health. Damage shows as numbers that rise from it.
--
--     local knight = Fighter.new(spot, { name = "Knight", skin = "heroes.Knight", weapon = "models.sword", health = 120 },
--         { bar = Native.Colour.Green, damage = Native.Colour.Red }, plates, held)
--     knight:attack(function() imp:hurt(knight, 30) end)

local Routine = require "Core.Routine"

local pools = Native.GameObjectPoolManager.Instance
local Slot = Native.CharacterSlot

-- The ids by which the script asks for the states of heroes/Fighter.
local IDLE, RUN, ATTACK, HIT, DIE = 0, 1, 2, 3, 4
local STATES = { [IDLE] = "idle", [RUN] = "run", [ATTACK] = "attack", [HIT] = "hit", [DIE] = "die" }
local BLOW = 1 -- the event of heroes/Attack

local RUN_SECONDS = 0.55

local Fighter = {}
Fighter.__index = Fighter

function Fighter.preparePools()
    pools:InitPoolWithSize("Damage", 16)
end

-- Stands the fighter at the scene's spot, with its plate under the given transform. The side gives the colours of its
-- health bar and of the damage that it takes. What it loads is held by the given Assets, for the stage to give back.
function Fighter.new(spot, kind, side, plates, held)
    local body = spot.SceneObject
    local self = setmetatable({
        name = kind.name, body = body, health = kind.health, maxHealth = kind.health, damageColour = side.damage,
        home = { spot:GetPosition() }, facing = { spot:GetGlobalRotation() },
    }, Fighter)

    local skin = held:prefab(kind.skin, spot)
    local avatar = body:AddComponent(Native.Avatar)
    avatar:InitCharacter(skin, 1, function(event) self:onEvent(event) end, nil, nil, nil)
    avatar:SetDynamicAnimator(skin:GetComponent(Native.Animator).Controller)
    for id, state in pairs(STATES) do
        avatar:AddStateHashMap(id, "Base Layer." .. state)
    end
    if kind.weapon then
        avatar:AttachGameObject(Slot.Weapon, held:prefab(kind.weapon))
    end
    self.avatar, self.skin = avatar, skin

    self.plate = held:prefab("battle.Plate", plates)
    self.plate.Transform:Find("Name"):GetComponent(Native.Label).Text = kind.name
    self.bar = self.plate.Transform:Find("Bar/Fill")
    self.bar:GetComponent(Native.Image).Colour = side.bar
    local follow = self.plate:GetComponent(Native.UIFollow3DObj)
    follow.worldObj, follow.worldCameraObj = avatar:GetSlotTransform(Slot.Top).SceneObject, Native.Camera.Main.SceneObject
    follow:SyncPosition()
    return self
end

function Fighter:onEvent(event)
    if event == BLOW and self.onBlow then
        local onBlow = self.onBlow
        self.onBlow = nil
        onBlow()
    end
end

-- Runs to a point, and faces the way it ran.
function Fighter:runTo(x, z)
    local transform = self.body.Transform
    local fromX, _, fromZ = transform:GetPosition()
    transform:SetLookDir(x - fromX, 0, z - fromZ)
    self.avatar:CrossFade(RUN, 0.2)
    Routine.waitFor(function(done)
        transform:DOMoveEase(x, 0, z, RUN_SECONDS, done, Native.Ease.QuadInOut)
    end)
end

-- Runs back to its spot, and turns to face the foe again.
function Fighter:runHome()
    local x, _, z = table.unpack(self.home)
    self:runTo(x, z)
    self.avatar:CrossFade(IDLE, 0.25)
    self:turnBack()
end

function Fighter:turnBack()
    local x, y, z = table.unpack(self.facing)
    self.body.Transform:DORotate(x, y, z, 0.25)
end

-- Strikes, and waits until the blow lands.
function Fighter:attack(onBlow)
    Native.AudioManager.Instance:PlayAudio("swing", 0.8, "EAX", "NotLoop", self.body.Transform, "Play")
    self.onBlow = onBlow
    self.avatar:CrossFade(ATTACK, 0.1)
    Routine.waitUntil(function() return self.onBlow == nil end)
end

-- Faces a fighter where it stands.
function Fighter:face(other)
    local x, _, z = self.body.Transform:GetPosition()
    local otherX, _, otherZ = other.body.Transform:GetPosition()
    self.body.Transform:SetLookDir(otherX - x, 0, otherZ - z)
end

-- Takes damage from another fighter: one or more numbers that stack over it, the bar that runs down, and a flinch.
function Fighter:hurt(from, ...)
    for _, amount in ipairs { ... } do
        self.health = math.max(self.health - amount, 0)
        self:showDamage(amount, from)
        print(("battle: %s takes %d from %s"):format(self.name, amount, from.name))
    end
    self.bar:SetImageBar(self.health / self.maxHealth)

    if self.health > 0 then
        self.avatar:CrossFade(HIT, 0.08)
    else
        self.avatar:CrossFade(DIE, 0.1)
        self.plate.Transform:DOAlphaF(0, 0.6, false)
        print("battle: " .. self.name .. " falls")
    end
end

function Fighter:showDamage(amount, from)
    local anchor, source = self.avatar:GetSlotTransform(Slot.Mid), from.body.Transform
    pools:GetFromPool("Damage", "battle.Damage", function(text)
        text.Transform:AddParent(Native.GameMgr.Instance.UIRoot.Transform)
        local label = text:GetComponentInChildren(Native.Label, true)
        label.Text, label.Colour = amount, self.damageColour
        Native.TextMoveCtrl.Instance:AttachToTranform(text.Transform, anchor, source, 1)
    end)
end

-- The point a little short of another fighter, on the way from here.
function Fighter:frontOf(other, distance)
    local x, _, z = self.body.Transform:GetPosition()
    local otherX, _, otherZ = other.body.Transform:GetPosition()
    local dx, dz = x - otherX, z - otherZ
    local length = math.sqrt(dx * dx + dz * dz)
    return otherX + dx / length * distance, otherZ + dz / length * distance
end

return Fighter
