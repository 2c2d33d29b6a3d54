-- The player, and the connection to the game server that knows about them.

local Backend = require "Net.Backend"
local Config = require "Config"
local Connection = require "Net.Connection"
local Messages = require "Net.Messages"
local Sdk = require "Sdk"

local server = Connection.new("Game")

local Session = {
    server = server,
    backend = Backend.new(Config.backend),
    name = nil, -- the one to log in with
    player = nil, -- { name, gold, level }, as the server last told them
    account = nil, -- { hvid, email } on the publisher's platform; its session key stays out of the game
}

-- Installs the platform SDK and logs in as this machine's guest. The callback gets the account, or nil and what went wrong.
function Session.logInToPlatform(callback)
    Sdk.install(function(isInstalled, code)
        if not isInstalled then
            return callback(nil, ("The platform SDK did not start (error %s)."):format(code))
        end

        Sdk.logInAsGuest(function(session, code)
            if not session then
                return callback(nil, ("The platform did not log you in (error %s)."):format(code))
            end

            Session.account = { hvid = session.hvid, email = session.email ~= "" and session.email or nil }
            print("platform account " .. session.hvid)
            callback(Session.account)
        end)
    end)
end

-- Logs out of the platform and re-boots the scripts, which start again at the title as they did at launch.
function Session.logOut()
    Sdk.logOut(function()
        print("logged out")
        Native.GameMgr.Instance:OnInitialize()
    end)
end

-- Logs in, and does so again by itself after every reconnect. The callback is called once: with true, or with nil and
-- what went wrong.
function Session.open(name, callback)
    Session.name = name
    local function answer(...)
        local waiting = callback
        callback = nil
        if waiting then
            waiting(...)
        end
    end

    function server.onStateChanged(state)
        if state == "online" then
            server:send(Messages.Login, { name = Session.name })
        elseif state == "waiting" and callback then
            server:close()
            answer(nil, "the game server does not answer")
        end
    end

    server:on(Messages.Welcome, function(welcome)
        Session.player = welcome
        print("welcome " .. welcome.name)
        answer(true)
    end)

    Session.backend:findGameServer(function(address, problem)
        if address then
            server:open(address.host, address.port)
        else
            answer(nil, problem)
        end
    end)
end

-- Plays under another name from now on, and at the next start. The server answers with that player.
function Session.rename(name)
    Session.name = name
    Native.Settings.SetString("name", name)
    if server.state == "online" then
        server:send(Messages.Login, { name = name })
    end
end

function Session.close()
    server:close()
    Session.player = nil
end

function Session.update()
    server:update()
end

return Session
