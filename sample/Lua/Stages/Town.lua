local Flow = require "Core.Flow"
local Hud = require "Screens.Hud"

local Town = {}

function Town.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)
    Hud.open():onClick("Battle", function() Flow.go("Battle") end)
end

return Town
