-- The game's entry. The framework calls the functions of the global table Game.

local Config = require "Config"
local Flow = require "Core.Flow"
local Session = require "Core.Session"
local Settings = require "Screens.Settings"
local Taps = require "Screens.Taps"

local HERO_LAYER = 8

Game = {}

-- Also runs after each re-boot, which StartGame does not.
function Game.Init()
    Native.GameSetting.LogUploadUrl = Config.backend .. "/reports"
    Native.Layers.SetName(HERO_LAYER, "Hero")
    Settings.apply()
    Taps.start()

    Flow.start("Title", function()
        Native.GameState.luaPercent = 1
    end)
end

function Game.Update()
    Session.update()
    Flow.update()
end

function Game.OnLuaDestroy()
    Flow.stop()
    Taps.stop()
    Session.close()
end
