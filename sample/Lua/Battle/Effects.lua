-- What the battle shows besides the fighters themselves. Each kind of effect has a resource of its own, since a pooled
-- item keeps the lifetime and the sound of its first request.

local effects = Native.EffectManager.Instance

local PARTICLES, MATERIAL, ECHOES = 1, 2, 3

local SPARKS = { realResname = "battle.Sparks", Lifetime = 800 }

local function play(kind, character, config, at, silently)
    effects:CreateFx(character, kind, config, at or Native.Vector3.Zero, Native.Quaternion.Identity, function() end, false,
        silently or false)
end

local Effects = {}

-- From here to the end of the battle, no effect that has been played is thrown away. The sparks are made now, unseen, or
-- the first blow would wait for their template, and that long frame would be over before they were seen.
function Effects.begin()
    effects:OnEnterBattle()
    play(PARTICLES, nil, SPARKS, nil, true)
end

function Effects.finish()
    effects:OnExitBattle()
end

function Effects.sparks(at)
    play(PARTICLES, nil, SPARKS, at)
end

-- A fighter who strikes glows along its outline for a while.
function Effects.rage(fighter)
    play(MATERIAL, fighter.body, { realResname = "battle.Rage", Lifetime = 1800 })
end

function Effects.chill(fighter)
    play(MATERIAL, fighter.body, { realResname = "battle.Chill", Lifetime = 700 })
end

-- After-images that a running fighter leaves behind for 0.6 s: one every 70 ms, each for 350 ms.
function Effects.echoes(fighter)
    play(ECHOES, fighter.body, { realResname = "battle.Echo", Lifetime = 600, EffectParam = { 70, 350 } })
end

function Effects.shake(stress)
    Native.Camera.Main.SceneObject:GetComponent(Native.ShakeableTransform):InduceStress(stress)
end

return Effects
