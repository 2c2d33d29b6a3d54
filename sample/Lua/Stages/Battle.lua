-- A short fight in the arena, played by itself: a film, then the heroes and the imps take turns until the imps fall, and
-- the game goes back to town.

local Assets = require "Core.Assets"
local Cutscene = require "Battle.Cutscene"
local Effects = require "Battle.Effects"
local Fighter = require "Battle.Fighter"
local Flow = require "Core.Flow"
local Routine = require "Core.Routine"
local View = require "Core.View"

local audio = Native.AudioManager.Instance

-- Each side's fighters, in the order of their spots in the scene, and how its plates and damage look.
local HEROES = {
    bar = Native.Colour(0.36, 0.84, 0.36, 1), damage = Native.Colour(1, 0.42, 0.36, 1),
    { name = "Knight", skin = "heroes.Knight", weapon = "models.sword", health = 120 },
    { name = "Mage", skin = "heroes.Mage", weapon = "models.staff", health = 80 },
}
local FOES = {
    bar = Native.Colour(0.92, 0.3, 0.22, 1), damage = Native.Colour(1, 0.82, 0.25, 1),
    { name = "Imp", skin = "heroes.Imp", health = 70 },
    { name = "Imp Warden", skin = "heroes.Imp", health = 60 },
}

local Battle = {}

local screen, knight, mage, imp, warden
local held -- what the fighters and the spell were loaded from, until the battle leaves

local function say(text)
    screen:setText("Banner/Text", text)
end

local function inArena(path)
    return Native.SceneMgr.Instance:GetSceneRootTransformByName("Battle", path)
end

local function stand(group, side)
    local fighters, spots = {}, inArena(group)
    for i, kind in ipairs(side) do
        fighters[i] = Fighter.new(spots:GetChild(i - 1), kind, side, screen:find("Plates"), held)
    end
    return table.unpack(fighters)
end

-- A scale of 0.5 draws the arena at half the pixels; the plates must stay over the heads all the same.
local function offerScale()
    local scale = 1
    screen:onClick("Scale", function()
        scale = scale == 1 and 0.5 or 1
        Native.PostProcessManager.SetResolutionScale(scale)
        screen:setText("Scale/Caption", ("Resolution %d%%"):format(scale * 100))
        print("battle: resolution scale " .. scale)
    end)
end

-- Runs up to a foe, strikes, and runs back.
local function charge(attacker, victim, ...)
    local damage = { ... }
    local x, z = attacker:frontOf(victim, 1.3)
    Effects.rage(attacker)
    Effects.echoes(attacker)
    attacker:runTo(x, z)
    attacker:face(victim)
    attacker:attack(function()
        local at = victim.avatar:GetSlotWorldPos(Native.CharacterSlot.Mid)
        Effects.sparks(at)
        Effects.shake(0.45)
        audio:PlayEAXAudio("hit", 0.9)
        victim:hurt(attacker, table.unpack(damage))
    end)
    Routine.wait(0.5)
    attacker:runHome()
end

-- The mage's spell is a timeline, battle/FrostSpell: the mage's own moves, and the frost that it spawns where it strikes.
local function learnFrost(caster)
    local director = caster.body:AddComponent(Native.Director)
    director.PlayOnEnable = false
    director.Timeline = held:load("battle.FrostSpell")
    director:Bind("Caster", caster.skin)
    return director
end

local function castFrost(caster, victim, ...)
    local damage, spell = { ... }, caster.spell
    caster:face(victim)
    spell:Bind("Target", victim.body)
    spell:Play()
    audio:PlayEAXAudio("spell", 0.8)
    Routine.wait(0.5)
    Effects.chill(victim)
    Effects.shake(0.3)
    victim:hurt(caster, table.unpack(damage))
    Routine.waitUntil(function() return spell.State ~= Native.DirectorState.Playing end)
    caster:turnBack()
end

local function fight()
    audio:SetGroupState("BG", "Stop")
    Cutscene.play("ambush")

    audio:PlayAudio("battle", 0.6, "Battle", "Loop", nil, "Play")
    print("battle: the fight begins")
    Routine.wait(1)

    say("Knight: a double strike")
    charge(knight, imp, 24, 18)
    Routine.wait(0.4)

    say("Mage: frost")
    castFrost(mage, warden, 26, 12)
    Routine.wait(0.4)

    say("The imp strikes back")
    charge(imp, knight, 16)
    Routine.wait(0.4)

    say("Knight: the last blow")
    charge(knight, imp, 30)
    Routine.wait(0.4)

    say("Mage: frost again")
    castFrost(mage, warden, 16, 6)
    Routine.wait(0.8)

    say("Victory!")
    print("battle: victory")
    audio:SetGroupState("Battle", "Stop")
    audio:PlayEAXAudio("victory", 0.9)
    Routine.wait(2.6)
    Flow.go("Town")
end

function Battle.enter()
    -- Until the end of the battle, nothing that it has pooled expires.
    Native.GameObjectPoolManager.Instance:OnEnterBattle()
    Cutscene.prepare("ambush")
    Effects.begin()
    screen = View.open("screens.Battle")
    offerScale()
    say("The imps of the pass!")
    Fighter.preparePools()
    held = Assets.new()
    knight, mage = stand("Heroes", HEROES)
    imp, warden = stand("Foes", FOES)
    mage.spell = learnFrost(mage)
    Routine.start(fight)
end

function Battle.update()
    Routine.update()
end

function Battle.leave()
    Routine.stopAll()
    Native.PostProcessManager.SetResolutionScale(1)
    Native.TextMoveCtrl.Instance:ClearAllTextMove()
    Effects.finish()
    held:release()
    Native.GameObjectPoolManager.Instance:OnExitBattle()
end

return Battle
