-- The notice board: a GET, a POST, a download, a way to watch the connection come back, and the platform's survey.

local Sdk = require "Sdk"
local Session = require "Core.Session"
local View = require "Core.View"

local Notices = {}

function Notices.open()
    local view, backend = View.openDialog("screens.Notices"), Session.backend

    local function show(text, problem)
        text = text or "That did not work: " .. problem
        view:setText("Panel/Board/Text", text)
        print("notice: " .. text)
    end

    view:onClick("Panel/Praise", function()
        backend:sendFeedback("the inn is warm", show)
    end)

    view:onClick("Panel/Almanac", function()
        local path = Native.World.Current.Options.DataFolder .. "/almanac.txt"
        backend:downloadAlmanac(path, function(digest, problem)
            show(digest and "The almanac has arrived. Its MD5 is\n" .. digest, problem)
        end, function(received, expected)
            view:setText("Panel/Board/Text", ("%d of %d bytes"):format(received, expected))
        end)
    end)

    view:onClick("Panel/Drop", function()
        backend:dropConnections(function(answer, problem)
            show(answer and "The server has hung up. The game connects again by itself.", problem)
        end)
    end)

    -- The platform shows the survey on a screen of its own.
    view:onClick("Panel/Survey", function()
        Sdk.openSurvey("town", { level = Session.player.level }, function(answer, code)
            if answer then
                show("Thank you for taking the survey.")
            elseif code ~= Sdk.CANCELLED then
                show(nil, ("the survey could not be sent (error %s)"):format(code))
            end
        end)
    end)

    backend:getNews(Session.player.name, show)
end

return Notices
