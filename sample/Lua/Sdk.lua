-- The platform SDK with a callback for each request. A callback gets its result, or nil and an error code. The bridge keeps
-- one callback for each kind of request, so a request takes the place of an unanswered one of its kind.

local json = require "rapidjson"

local AccountType = Native.HalvaneAccountType

local Sdk = {}

-- The local provider's code for a screen that the player has closed.
Sdk.CANCELLED = 1001

-- OnInitialize is a toggle, and the bridge outlives a re-boot of the scripts.
local function bridge()
    local manager = Native.SDKMgr.Instance
    if not Native.SDKMgr.IsInitialized then
        manager:OnInitialize()
    end
    return manager
end

-- Makes the bridge's two callbacks out of one, for a request that gives a session.
local function sessionTo(callback)
    local function onSuccess(text)
        callback((json.decode(text)))
    end
    local function onError(code)
        callback(nil, code)
    end
    return onSuccess, onError
end

-- Gives true. Everything below but the device level needs this first.
function Sdk.install(callback)
    -- The bridge never answers a second install.
    if bridge():IsSdkInstalled() then
        return callback(true)
    end

    bridge():InitSDK(function()
        callback(true)
    end, function(code)
        callback(nil, tonumber(code))
    end)
end

function Sdk.isLoggedIn()
    return bridge():IsLoggedIn()
end

-- Gives the session: { hvid = ..., account_type = ..., email = ..., session_key = ... }. Never print or save its key.
function Sdk.logInAsGuest(callback)
    bridge():Login(AccountType.HVAccountTypeExpress, sessionTo(callback))
end

-- Opens the provider's own screen, and gives the session.
function Sdk.logIn(callback)
    bridge():LoginWithUI(sessionTo(callback))
end

-- Has the provider ask for an email address for the account that is logged in, and gives the new session.
function Sdk.bindEmail(callback)
    bridge():BindAccount(AccountType.HVAccountTypeEmail, sessionTo(callback))
end

-- The callback gets nothing, and may be left out.
function Sdk.logOut(callback)
    bridge():Logout(callback)
end

-- The parameters are a table, and may be left out.
function Sdk.track(name, parameters)
    bridge():TGATraceEvent(name, json.encode(parameters or {}))
end

-- Gives the provider's message once the survey has been submitted. The parameters are a table, or nil.
function Sdk.openSurvey(collector, parameters, callback)
    bridge():ShowSurvey(collector, json.encode(parameters or {}), callback, function(problem)
        callback(nil, json.decode(problem).errorCode)
    end)
end

-- From 1 up, or nil while the device centre has not answered. The first use of this module starts the query.
function Sdk.deviceLevel()
    local level = bridge().deviceLevel
    return level ~= 0 and level or nil
end

-- Plays at that level, or without one at the present one. Level 1 has no shadows, and shows only the plainer UI particles.
function Sdk.applyDeviceLevel(level)
    bridge():SetDeviceLv(level or 0)
end

return Sdk
