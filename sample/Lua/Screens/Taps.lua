-- A ring that spreads wherever the player taps, over every screen of every stage.

local Taps = {}

local PATH = "screens.Taps"

local layer

function Taps.start()
    layer = Native.ResourceMgr_New.Instance:LoadPrefab(PATH, Native.GameMgr.Instance.UIRoot.Transform)
end

-- Before a re-boot closes the bundle that its picture comes from.
function Taps.stop()
    if layer then
        layer:Destroy()
        layer = nil
        Native.UabManager.tryUnloadAsset(PATH)
    end
end

return Taps
