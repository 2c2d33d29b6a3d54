-- What the binding layer must do in Lua: whatever may raise, and whatever is faster without leaving the interpreter.
-- Everything it needs is captured here, so scripts are free to replace the globals.
local error, next, pcall, setmetatable, tostring, type = error, next, pcall, setmetatable, tostring, type
local find, gsub, traceback, getinfo, searchers = string.find, string.gsub, debug.traceback, debug.getinfo, package.searchers

local helpers = { Next = next, ToText = tostring, Preloads = package.preload }

local function raise(box) error(box[1], 0) end
helpers.Raiser = { __close = raise }

-- An error that is a table must reach its catcher as it is, so its traceback is kept on the side.
local tracebacks = setmetatable({}, { __mode = "k" })

-- The traceback starts where the error was raised, and leaves out the frames of this chunk, which lie between scripts
-- and native members. A native function's error is raised by `error` inside `raise`, so it starts at the function.
local function scriptTraceback(message)
    -- Seen from here: 1 this function, 2 the handler, 3 `error` or whatever raised, 4 perhaps `raise`.
    local raiser = getinfo(4, "f")
    local level = raiser and raiser.func == raise and 5 or 3
    return (gsub(traceback(message, level), "\n\t%[native%]:[^\n]*", ""))
end

function helpers.ErrorHandler(value)
    if type(value) == "table" then
        tracebacks[value] = tracebacks[value] or scriptTraceback("")
    elseif type(value) == "string" and not find(value, "\nstack traceback:", 1, true) then
        return (scriptTraceback(value)) -- not a tail call, which would take the handler off the stack
    end
    return value
end

function helpers.DescribeError(value)
    local described, text = pcall(tostring, value)
    return (described and text or "(an error value whose __tostring failed)") .. (tracebacks[value] or "")
end

function helpers.Get(container, key) return container[key] end

function helpers.Set(container, key, value) container[key] = value end

function helpers.Length(container) return #container end

local weakValues = { __mode = "v" }

function helpers.NewWeakTable() return setmetatable({}, weakValues) end

-- Modules come from the built-in ones and the host's loaders, never from whatever lies on the machine.
for i = #searchers, 2, -1 do
    searchers[i] = nil
end

function helpers.AddSearcher(searcher) searchers[#searchers + 1] = searcher end

-- The metatable of one native type. A member is bound on first use: `bind(name)` files it in one of the three tables
-- and tells whether there is one. Any other key goes to `getItem` or `setItem`.
function helpers.NewMetatable(bind, getItem, setItem)
    local methods, getters, setters = {}, {}, {}
    local bound = {}

    local function bindOnce(key)
        if type(key) ~= "string" or bound[key] or not bind(key) then return false end
        bound[key] = true
        return true
    end

    local function index(self, key)
        local method = methods[key]
        if method then return method end
        local getter = getters[key]
        if getter then return (getter(self)) end
        if bindOnce(key) then return index(self, key) end
        return (getItem(self, key))
    end

    local function newindex(self, key, value)
        local setter = setters[key] or bindOnce(key) and setters[key]
        if setter then
            setter(self, value)
        else
            setItem(self, key, value)
        end
    end

    return { __index = index, __newindex = newindex }, methods, getters, setters
end

-- Reading an event gives something to call Add and Remove on.
function helpers.EventGetter(add, remove)
    return function(owner)
        return {
            Add = function(_, handler) add(owner, handler) end,
            Remove = function(_, handler) remove(owner, handler) end,
        }
    end
end

return helpers
