-- What the sample asks of the local backend over HTTP. Each callback gets its result, or nil and what went wrong.

local Http = require "Net.Http"

local Backend = {}
Backend.__index = Backend

-- The address is such as "http://127.0.0.1:40123".
function Backend.new(address)
    return setmetatable({ address = address }, Backend)
end

-- Gives { host = ..., port = ... }.
function Backend:findGameServer(callback)
    Http.get(self.address .. "/game/address", nil, function(text, problem)
        local host, port = (text or ""):match("^(.+):(%d+)$")
        if host then
            callback({ host = host, port = tonumber(port) })
        else
            callback(nil, problem or "the answer is not host:port")
        end
    end)
end

-- Has the game server hang up on everybody, to show the reconnect.
function Backend:dropConnections(callback)
    Http.post(self.address .. "/game/drop", "", callback)
end

function Backend:getNews(playerName, callback)
    Http.get(self.address .. "/sample/news", { name = playerName }, callback)
end

function Backend:sendFeedback(text, callback)
    Http.post(self.address .. "/sample/feedback", { text = text }, callback)
end

-- Gives the file's MD5.
function Backend:downloadAlmanac(path, callback, onProgress)
    Http.download(self.address .. "/sample/almanac.txt", path, callback, onProgress)
end

return Backend
