-- The game's entry. The framework calls the functions of the global table Game.

local Config = require "Config"

Game = {}

local crate
local turnsPerSecond = 0.1

local function enterShowroom()
    crate = Native.SceneMgr.Instance:GetSceneRootTransformByName("Showroom", "Crate")
    local screen = Native.ResourceMgr_New.Instance:LoadPrefab("screens.Showroom", Native.GameMgr.Instance.UIRoot.Transform)
    screen:GetComponentInChildren(Native.Button).Clicked:Add(function()
        turnsPerSecond = -turnsPerSecond
        print("reversed")
    end)
    print("showroom")
end

function Game.Init()
    Native.GameSetting.LogUploadUrl = Config.backend .. "/reports"
    Native.SceneMgr.Instance:LoadScene("Showroom", function(percent)
        Native.GameState.luaPercent = percent / 100
    end, enterShowroom)
end

function Game.Update()
    if crate then
        crate:Rotate(Native.Vector3(0, 360 * turnsPerSecond * Native.Time.Delta, 0))
    end
end
