-- Scripts that take their time. A routine is a function that may wait, in game time, without holding up the frame:
--
--     Routine.start(function()
--         hero:attack()
--         Routine.wait(0.5)
--         Routine.waitFor(function(resume) video.OnVideoEnd = resume end)
--     end)
--
-- The routines go on in Routine.update, once a frame, and Routine.stopAll forgets them all.

local Routine = {}

local waiting = {} -- each routine, and the function that says whether it may go on

local function resume(routine)
    local ok, condition = coroutine.resume(routine)
    if not ok then
        waiting[routine] = nil
        error(debug.traceback(routine, condition), 0)
    end
    waiting[routine] = coroutine.status(routine) ~= "dead" and condition or nil
end

function Routine.start(body)
    resume(coroutine.create(body))
end

-- Holds the routine that calls it until the condition holds.
function Routine.waitUntil(condition)
    coroutine.yield(condition)
end

function Routine.wait(seconds)
    local time = Native.Time
    local due = time.Now + seconds
    Routine.waitUntil(function() return time.Now >= due end)
end

-- Hands a function to start(resume), and waits until something calls it.
function Routine.waitFor(start)
    local done = false
    start(function() done = true end)
    Routine.waitUntil(function() return done end)
end

function Routine.update()
    local due = {}
    for routine, condition in pairs(waiting) do
        if condition() then
            due[#due + 1] = routine
        end
    end
    for _, routine in ipairs(due) do
        if waiting[routine] then
            resume(routine)
        end
    end
end

function Routine.stopAll()
    waiting = {}
end

return Routine
