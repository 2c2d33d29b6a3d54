local Device = require "Core.Device"
local Flow = require "Core.Flow"
local Hud = require "Screens.Hud"
local Sdk = require "Sdk"
local Session = require "Core.Session"

local Town = {}

local stopShadows

function Town.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)
    Hud.open():onClick("Battle", function() Flow.go("Battle") end)

    -- The hero's shadow is a projector's, which the device level does not switch by itself.
    local heroShadow = Native.SceneMgr.Instance:GetSceneRootTransformByName("Town", "Shadow").SceneObject
    stopShadows = Device.follow(function(level)
        heroShadow:SetActive(level > 1)
    end)

    Sdk.track("enter_town", { level = Session.player.level, gold = Session.player.gold })
end

function Town.leave()
    stopShadows()
end

return Town
