-- Plays at the level that the device centre gives the machine: from 1 up, and 1 has no shadows and only the plainer UI
-- particles. The level comes some frames after the start, or at once once the centre has answered on an earlier start.

local Sdk = require "Sdk"

local Device = {}

local level     -- in force, or nil until the answer
local followers = {}

-- Calls apply(level) once the level is known, and again whenever it changes, until the returned function is called or
-- the view, if one is given, closes.
function Device.follow(apply, view)
    local follower = { apply = apply, view = view }
    followers[#followers + 1] = follower
    if level then
        apply(level)
    end

    return function()
        for i, other in ipairs(followers) do
            if other == follower then
                return table.remove(followers, i)
            end
        end
    end
end

-- Shows the UI particles in a part of a view whose quality the level reaches, and none before the level is known.
function Device.showParticles(view, path)
    local function show()
        local part = view:find(path)
        part:SetUIParticleVisible(false)
        part:SetUIParticleVisible(true)
    end

    show()
    Device.follow(show, view)
end

function Device.update()
    local answer = Sdk.deviceLevel()
    if answer == level then
        return
    end

    level = answer
    Sdk.applyDeviceLevel()
    print("device level " .. level)

    -- Backwards, since a follower may stop itself.
    for i = #followers, 1, -1 do
        local follower = followers[i]
        if follower.view and not follower.view.isOpen then
            table.remove(followers, i)
        else
            follower.apply(level)
        end
    end
end

return Device
