-- Brings the bundles up to date from the backend, as the launcher does before the game: the editor's stage and skills are
-- in them, and the packaged store has only the scripts. Without a backend, the bundles of an earlier update are used.

local Config = require "Config"

local Bundles = {}

local finished -- the callback, while an update runs

local function finish(loaded, problem)
    local done = finished
    finished = nil
    if done then
        done(loaded, problem)
    end
end

-- done(loaded, problem): loaded tells whether the bundle tables could be built again; problem is a text or nil.
function Bundles.update(done)
    finished = done
    local request = Native.CustomWebRequest(Config.backend .. "/Android/v", "GET", nil, 15)
    request:LuaSend(function()
        if not request.success then
            return finish(true, "the backend at '" .. Config.backend .. "' cannot be reached")
        end
        Native.UabHotfix.Start(Config.backend, Native.BuiltinData.cfg.pkgusage, request.text, function()
            Native.UabManager.LoadHotfix(function(loaded)
                finish(loaded, not loaded and "the updated bundles cannot be read" or nil)
            end)
        end)
    end)
end

function Bundles.poll()
    if finished and Native.UabState.IsError() then
        finish(true, "the update failed (" .. tostring(Native.UabState.error) .. ")")
    end
end

return Bundles
