-- Takes the game from stage to stage. A stage is a module under Stages/ with a scene of the same name, and may have:
--
--     enter(...)   called when the scene stands, with the further arguments of Flow.go
--     update()     called in every frame
--     leave()      called while the scene still stands; its screens are closed for it afterwards

local View = require "Core.View"

local game, scenes = Native.GameMgr.Instance, Native.SceneMgr.Instance

local Flow = {}

local stage     -- nil between two stages
local sceneName -- of the scene that is loaded

local function call(hook, ...)
    if stage and stage[hook] then
        stage[hook](...)
    end
end

-- Made without any asset, because it has to outlast a re-boot, which closes all bundles.
local function makeCurtain()
    local curtain = Native.SceneObject("Curtain")
    curtain:AddComponent(Native.Image).Colour = Native.Colour.Black
    curtain.Transform:SetParent(game.UIRoot.Transform, false)
    curtain.Transform:FillParent()
    curtain:SetActive(false)
    return curtain
end

local function load(name, onEntered, ...)
    local arguments = table.pack(...)
    scenes:LoadScene(name, nil, function()
        if sceneName and sceneName ~= name then
            Native.UabManager.UnLoadSceneAB(sceneName)
        end

        sceneName, stage = name, require("Stages." .. name)
        Native.Logger.sceneName = name
        call("enter", table.unpack(arguments, 1, arguments.n))
        game:ShowBlack(false)
        print("stage " .. name)
        if onEntered then
            onEntered()
        end
    end)
end

function Flow.start(name, onEntered)
    game.UIBlack = game.UIBlack or makeCurtain()
    load(name, onEntered)
end

function Flow.stop()
    game:ShowBlack(true)
    call("leave")
    stage = nil
    View.closeAll()
end

function Flow.go(name, ...)
    Flow.stop()
    load(name, nil, ...)
end

function Flow.update()
    call("update")
    View.updateAll()
end

return Flow
