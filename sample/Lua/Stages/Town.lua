local Bag = require "Screens.Bag"
local Device = require "Core.Device"
local Flow = require "Core.Flow"
local Hud = require "Screens.Hud"
local Map = require "World.Map"
local Sdk = require "Sdk"
local Session = require "Core.Session"
local Tutorial = require "Screens.Tutorial"

local Town = {}

local stopShadows

function Town.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)
    local hud = Hud.open()
    hud:onClick("Battle", function() Flow.go("Battle") end)
    Map.start()
    Tutorial.offer(hud:find("Buttons/Bag"), "Whatever you find goes into your bag. Tap it to look inside.", Bag.open)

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
