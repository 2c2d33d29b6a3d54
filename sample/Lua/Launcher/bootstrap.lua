-- Runs before the game, in an environment of its own: brings the bundles up to date, then boots.

local UabState, UabHotfix = Native.UabState, Native.UabHotfix
local Config = require "Config"

local bootstrap = {}
local updating, screen -- the launch scene's start screen, and its component
local retry            -- what the retry button does next

local function offerRetry(message, action)
    screen.RootMessage:SetActive(true)
    screen.TxtMessage.Text = message
    retry = action
end

local function boot(loaded)
    if not loaded then
        return offerRetry("The game's files could not be read.", bootstrap.check)
    end
    updating:Destroy()
    Native.SceneObject("Game"):AddComponent(Native.Launcher)
    bootstrap._mono:SetDisposeFlag()
end

function bootstrap.check()
    local request = Native.CustomWebRequest(Config.backend .. "/Android/v", "GET", nil, 15)
    request:LuaSend(function()
        if not request.success then
            return offerRetry("The server cannot be reached.", bootstrap.check)
        end
        UabHotfix.Start(Config.backend, Native.BuiltinData.cfg.pkgusage, request.text, function()
            Native.UabManager.LoadHotfix(boot)
        end)
    end)
end

function bootstrap.start()
    updating = Native.Scenes.Find("/Updating")
    screen = updating:GetComponentInChildren(Native.UIStart)
    screen.BtnRetry.Clicked:Add(function()
        local action = retry
        retry = nil
        action()
    end)

    Native.GameState.state = Native.GameState.EGameState.Uab
    bootstrap.check()
end

function bootstrap.update()
    if UabState.IsError() and not retry then
        offerRetry("The update failed.", UabHotfix.Restart)
    end
end

return bootstrap
