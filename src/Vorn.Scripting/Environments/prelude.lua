-- What the binding layer must do in Lua: whatever may raise, and whatever is faster without leaving the interpreter.
-- Everything it needs is captured here, so scripts are free to replace the globals.
local error, next, pcall, setmetatable, tostring, type = error, next, pcall, setmetatable, tostring, type
local find, traceback, searchers = string.find, debug.traceback, package.searchers

local helpers = { Next = next, ToText = tostring, Preloads = package.preload }

helpers.Raiser = { __close = function(box) error(box[1], 0) end }

-- An error that is a table must reach its catcher as it is, so its traceback is kept on the side.
local tracebacks = setmetatable({}, { __mode = "k" })

function helpers.ErrorHandler(value)
    if type(value) == "table" then
        tracebacks[value] = tracebacks[value] or traceback("", 2)
    elseif type(value) == "string" and not find(value, "\nstack traceback:", 1, true) then
        return traceback(value, 2)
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
