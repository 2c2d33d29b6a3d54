-- What stays on the screen in town: the player, the state of the connection, and the ways to everything else.

local Account = require "Screens.Account"
local Bag = require "Screens.Bag"
local Lens = require "Screens.Lens"
local Notices = require "Screens.Notices"
local Session = require "Core.Session"
local Settings = require "Screens.Settings"
local View = require "Core.View"

-- The row of buttons along the bottom, from the left: a caption, an icon of ui/icons, and what a click opens.
local BUTTONS = {
    { "Notices", "scroll", Notices.open },
    { "Lens", "gem", Lens.toggle },
    { "Bag", "bag", Bag.open },
    { "Settings", "gear", Settings.open },
}

local Hud = {}

local function addButton(view, caption, icon, open)
    local button = View.open("widgets.IconButton", view:find("Buttons"))
    button.object.Name = caption
    button:setText("Caption", caption)
    button:find("Icon"):SetSprite(View.sprite("ui/icons#" .. icon))
    button:onClick("", open)
    return button
end

function Hud.open()
    local view = View.open("screens.Hud")
    view:onClick("Player", Account.toggle)
    local buttons = {}
    for i, button in ipairs(BUTTONS) do
        buttons[i] = addButton(view, table.unpack(button))
    end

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

    function view.onClose()
        for _, button in ipairs(buttons) do
            button:close()
        end
    end

    return view
end

return Hud
