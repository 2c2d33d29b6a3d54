local Device = require "Core.Device"
local Flow = require "Core.Flow"
local Session = require "Core.Session"
local View = require "Core.View"

local Title = {}

function Title.enter()
    Native.AudioManager.Instance:PlayBGAudio("town", 0.6)

    local view = View.open("screens.Title")
    Device.showParticles(view, "Sparkles")

    local play = view:get("Play", Native.Button)
    local function fail(problem)
        play.Interactable = true
        view:setText("Status", problem)
        print("title: " .. problem)
    end

    view:onClick("Play", function()
        play.Interactable = false
        view:setText("Status", "Logging in...")
        Session.logInToPlatform(function(account, problem)
            if not account then
                return fail(problem)
            end

            view:setText("Status", "Connecting...")
            Session.open(Native.Settings.GetString("name", "Wanderer"), function(isIn, problem)
                if isIn then
                    return Flow.go("Town")
                end
                fail("Could not log in: " .. problem)
            end)
        end)
    end)
end

return Title
