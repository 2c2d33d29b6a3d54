local Flow = require "Core.Flow"
local Session = require "Core.Session"
local View = require "Core.View"

local Title = {}

function Title.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)

    local view = View.open("screens.Title")
    local play = view:get("Play", Native.Button)
    view:onClick("Play", function()
        play.Interactable = false
        view:setText("Status", "Connecting...")
        Session.open(Native.Settings.GetString("name", "Wanderer"), function(isIn, problem)
            if isIn then
                return Flow.go("Town")
            end

            play.Interactable = true
            view:setText("Status", "Could not log in: " .. problem)
        end)
    end)
end

return Title
