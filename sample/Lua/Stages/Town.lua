local Bag = require "Screens.Bag"
local Hud = require "Screens.Hud"
local Map = require "World.Map"
local Tutorial = require "Screens.Tutorial"

local Town = {}

function Town.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)
    local hud = Hud.open()
    Map.start()
    Tutorial.offer(hud:find("Buttons/Bag"), "Whatever you find goes into your bag. Tap it to look inside.", Bag.open)
end

return Town
