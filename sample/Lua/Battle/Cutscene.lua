-- A film over the whole screen, in place of the game. The routine that plays it goes on when it ends.

local Routine = require "Core.Routine"

local Cutscene = {}

local video = Native.VideoCtrl.Instance

-- Opens a film of the package's Video folder (named without ".mp4"), which takes a moment: do it well before playing it.
function Cutscene.prepare(film)
    video:HotVideo(film)
end

-- Plays the film that was prepared.
function Cutscene.play(film)
    print("battle: the film " .. film .. " begins")
    Routine.waitFor(function(ended)
        video.OnVideoEnd = ended
        video:PlayVideo(film, true)
    end)
    print("battle: the film " .. film .. " has ended")
end

return Cutscene
