-- The player's account on the publisher's platform, beside their card: its id, and whether an email address is bound to it.

local Sdk = require "Sdk"
local Session = require "Core.Session"
local View = require "Core.View"

local HEIGHT, BOUND_HEIGHT = 212, 128

local Account = {}

local panel

local function show(problem)
    local account = Session.account
    panel:setText("Panel/Id", "ID " .. account.hvid)
    panel:setText("Panel/Email", account.email and "Bound to " .. account.email or "No email bound yet")
    panel:setText("Panel/Problem", problem or "")
    panel:find("Panel/Problem").SceneObject:SetActive(problem ~= nil)
    panel:find("Panel/Bind").SceneObject:SetActive(not account.email)
    panel:find("Panel").SizeOffset = Native.Vector2(340, account.email and BOUND_HEIGHT or HEIGHT)
end

local function bind()
    -- The platform shows its own screen, which asks for the address.
    Sdk.bindEmail(function(session, code)
        local problem
        if session then
            Session.account.email = session.email
            print("account: email bound")
        elseif code ~= Sdk.CANCELLED then
            problem = ("Could not bind it (error %s)."):format(code)
            print("account: " .. problem)
        end

        if panel then
            show(problem)
        end
    end)
end

function Account.toggle()
    if panel then
        return panel:close()
    end

    panel = View.open("screens.Account")
    function panel.onClose()
        panel = nil
    end
    panel:onClick("Panel/Bind", bind)
    show()
end

return Account
