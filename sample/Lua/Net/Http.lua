-- GET, POST and downloads with a callback each. Requiring this module makes it the network manager's module, to which
-- the manager reports every HTTP result.

local lib = require "libnetwork.cs"

local TIMEOUT = 10

local Http = {}

local requests = {}  -- callbacks, by the tag that their request was given
local downloads = {} -- by address
local lastTag = 0

local function newTag(callback)
    lastTag = lastTag + 1
    local tag = tostring(lastTag)
    requests[tag] = callback
    return tag
end

-- The callback gets the answer's text, or nil and what went wrong. The parameters are a table, or nil.
function Http.get(url, parameters, callback)
    lib.HttpGet(newTag(callback), url, parameters, TIMEOUT)
end

-- The body is a table, which is sent as a form, or a string. The headers are a table, and may be left out.
function Http.post(url, body, callback, headers)
    lib.HttpPost(newTag(callback), url, body, headers, TIMEOUT)
end

-- The callback gets the file's MD5, or nil and what went wrong; the file is replaced only by a whole one.
-- onProgress, which may be left out, gets the bytes received and the bytes expected.
function Http.download(url, path, callback, onProgress)
    if downloads[url] then
        return callback(nil, "this address is being downloaded already")
    end

    downloads[url] = { callback = callback, onProgress = onProgress }
    Native.NetworkMgr.Inst:GetHttpHandler("HTTP"):StartDownload(url, path, true, TIMEOUT)
end

local reports = {}

function reports.on_www(_, tag, text, isDone, problem)
    local callback = requests[tag]
    requests[tag] = nil
    if not callback then
        return
    end

    if isDone and not problem then
        callback(text)
    else
        callback(nil, problem or "timed out")
    end
end

-- The digest is false until the end, and then nil if the download has failed.
function reports.on_download(url, received, expected, digest, problem)
    local download = downloads[url]
    if not download then
        return
    end

    if download.onProgress and not problem then
        download.onProgress(received, expected)
    end

    if digest ~= false then
        downloads[url] = nil
        download.callback(digest, problem)
    end
end

local manager = Native.NetworkMgr.Inst
PKG = PKG or {}
PKG[manager.luaScript] = reports
manager:OnInitialize()

return Http
