-- What stays on the screen in town: the player, the state of the connection, and the ways to everything else.

local Account = require "Screens.Account"
local Lens = require "Screens.Lens"
local Notices = require "Screens.Notices"
local Session = require "Core.Session"
local View = require "Core.View"

local Hud = {}

function Hud.open()
    local view = View.open("screens.Hud")
    view:onClick("Notices", Notices.open)
    view:onClick("Lens", Lens.toggle)
    view:onClick("Player", Account.toggle)

    -- A text is set only when it changes: making one in every frame would keep the collectors busy.
    local shownPlayer, shownPing = nil, false
    function view.onUpdate()
        local player, ping = Session.player, Session.server.ping
        if player ~= shownPlayer then
            view:setText("Player/Name", player.name)
            view:setText("Player/Level", "Level " .. player.level)
            view:setText("Player/Gold", player.gold)
        end
        if ping ~= shownPing then
            view:setText("Link/Ping", ping and ("Ping %.0f ms"):format(ping) or "Connecting...")
        end
        shownPlayer, shownPing = player, ping
    end

    return view
end

return Hud
