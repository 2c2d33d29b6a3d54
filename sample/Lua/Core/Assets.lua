-- Direct loads, given back together. Every load counts a use of its bundle, which stays open until the use is given back,
-- so a stage that loads for its own objects gives the uses back as it leaves. What was made of them lives on until it goes.
--
--     local held = Assets.new()
--     local skin = held:prefab("heroes.Knight", spot)
--     local spell = held:load("battle.FrostSpell")
--     held:release()

local loader = Native.ResourceMgr_New.Instance

local Assets = {}
Assets.__index = Assets

function Assets.new()
    return setmetatable({ paths = {} }, Assets)
end

-- An instance of a template, under the parent if one is given.
function Assets:prefab(path, parent)
    self.paths[#self.paths + 1] = path
    return loader:LoadPrefab(path, parent)
end

-- The asset, of the given type or of any.
function Assets:load(path, type)
    self.paths[#self.paths + 1] = path
    return loader:SyncLoad(path, type)
end

-- Gives back a use for each load, even one that failed, since that counted one too.
function Assets:release()
    for _, path in ipairs(self.paths) do
        Native.UabManager.tryUnloadAsset(path)
    end
    self.paths = {}
end

return Assets
