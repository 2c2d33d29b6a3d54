-- The game's entry. The framework calls the functions of the global table Game.

local Config = require "Config"
local Device = require "Core.Device"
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
    Device.update()
    Flow.update()
end

function Game.OnLuaDestroy()
    Flow.stop()
    Taps.stop()
    Session.close()
end

-- The debug panel's GM tab sends its commands here, in test packages. This game knows one: "item add <id> <count>" gives
-- the player that much gold.
function GM_CMD(text)
    print("GM: " .. text)
    local count, player = tonumber(text:match("^item add %-?%d+ (%-?%d+)$")), Session.player
    if count and player then
        Session.player = { name = player.name, level = player.level, gold = player.gold + count }
    end
end
