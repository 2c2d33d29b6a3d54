-- A connection to a game server that looks after itself: it sends heartbeats, notices a server that has fallen silent,
-- and comes back after a loss, waiting longer with each failure.
--
--     local server = Connection.new("Game")
--     server.onStateChanged = function(state)
--         if state == "online" then server:send(Messages.Login, { name = "Ada" }) end    -- after a reconnect too
--     end
--     server:on(Messages.Welcome, function(welcome) print(welcome.gold) end)
--     server:open(host, port)
--
--     function Game.Update() server:update() end

local Codec = require "Net.Codec"
local Messages = require "Net.Messages"

local Time = Native.Time

-- In real seconds: the network does not slow down when the game does.
local CONNECT_TIMEOUT = 5
local HEARTBEAT_INTERVAL = 2
local FIRST_RETRY_DELAY = 0.5
local LONGEST_RETRY_DELAY = 15

-- Counted rather than timed, so that a game which was paused does not blame the server.
local MOST_UNANSWERED_HEARTBEATS = 4

local Connection = {}
Connection.__index = Connection

local function setState(self, state)
    self.state = state
    if self.onStateChanged then
        self.onStateChanged(state)
    end
end

local function connect(self)
    self.tcp:Connect(self.host, self.port, CONNECT_TIMEOUT)
    setState(self, "connecting")
end

local function onConnected(self)
    self.unanswered = 0
    self.nextHeartbeat = Time.Real
    setState(self, "online")
end

local function onDisconnected(self)
    self.ping = nil
    if self.state == "closed" then
        return
    end

    -- With some chance in it, or all players would come back at the same moment after a server's restart.
    local delay = math.min(FIRST_RETRY_DELAY * 2 ^ self.failures, LONGEST_RETRY_DELAY)
    self.retryAt = Time.Real + delay * (0.75 + math.random() / 4)
    self.failures = self.failures + 1
    setState(self, "waiting")
end

local function onMessage(self, messageType)
    -- Only a server that speaks resets the back-off: one that accepts and hangs up at once is not to be hammered.
    self.unanswered, self.failures = 0, 0
    if messageType == Messages.Heartbeat.type then
        self.ping = self.tcp.lastHeartBeatPing
    end

    local route = self.routes[messageType]
    if route then
        route.handler(Codec.receive(route.message))
    end
end

local function beat(self)
    if self.unanswered >= MOST_UNANSWERED_HEARTBEATS then
        self.tcp:Disconnect()
        return
    end

    self.unanswered = self.unanswered + 1
    self.nextHeartbeat = Time.Real + HEARTBEAT_INTERVAL
    self:send(Messages.Heartbeat)
end

-- Its fields for screens to read:
--     state      "closed", "connecting", "online" or "waiting" (for the next try, which is at the real time retryAt)
--     ping       the last heartbeat's round trip in milliseconds; nil while there is none
--     failures   the tries that have failed in a row
function Connection.new(name)
    local tcp = Native.NetworkMgr.Inst:GetTcpHandler(name)
    local self = setmetatable({ tcp = tcp, state = "closed", failures = 0, routes = {} }, Connection)
    tcp.onConnected = function() onConnected(self) end
    tcp.onDisconnected = function() onDisconnected(self) end
    tcp.messageHandler = function(_, messageType) onMessage(self, messageType) end
    return self
end

-- Sets the one handler of a message. It is called with a table of the message's fields.
function Connection:on(message, handler)
    self.routes[message.type] = handler and { message = message, handler = handler }
end

-- Connects, and stays connected until it is closed.
function Connection:open(host, port)
    self.tcp:Disconnect()
    self.host, self.port, self.failures, self.ping = host, port, 0, nil
    connect(self)
end

function Connection:close()
    self.tcp:Disconnect()
    setState(self, "closed")
end

-- Returns false, and sends nothing, when there is no connection. What is sent just before a loss may be lost with it.
function Connection:send(message, fields)
    if not self.tcp.IsConnected then
        return false
    end

    Codec.send(self.tcp, message, fields)
    return true
end

-- Call this in every frame.
function Connection:update()
    if self.state == "online" and Time.Real >= self.nextHeartbeat then
        beat(self)
    elseif self.state == "waiting" and Time.Real >= self.retryAt then
        connect(self)
    end
end

return Connection
