local Hud = require "Screens.Hud"

local Town = {}

function Town.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)
    Hud.open()
end

return Town
