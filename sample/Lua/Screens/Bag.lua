-- The bag: ten thousand things in a list that keeps rows only for those in sight, and the one that was tapped beside it.

local View = require "Core.View"

local COUNT = 10000
local ROW_HEIGHT, ROW_PADDING = 56, 4

-- Each kind is an icon of ui/icons and what its things are called.
local KINDS = {
    { icon = "sword", noun = "sword", about = "Keen enough for any wolf of the pass." },
    { icon = "staff", noun = "staff", about = "Hums faintly when snow is coming." },
    { icon = "shield", noun = "shield", about = "Frost will not settle on it." },
    { icon = "helmet", noun = "helm", about = "Warm on the inside, oddly." },
    { icon = "potion_red", noun = "tonic", about = "Mends cuts and chilblains alike." },
    { icon = "potion_blue", noun = "draught", about = "Clears the head. Tastes of mint." },
    { icon = "gem", noun = "gem", about = "The inn's keeper buys these." },
    { icon = "key", noun = "key", about = "It opens something, somewhere." },
    { icon = "scroll", noun = "map", about = "Shows the way over the pass." },
    { icon = "ring", noun = "ring", about = "Too small for a knight's finger." },
    { icon = "apple", noun = "apple", about = "Still crisp after the long walk." },
}
local MAKERS = { "Frost", "Ember", "Pine", "Hearth", "Winter", "Lantern", "Ice", "Star" }

-- The same index always gives the same thing, so nothing needs to be kept for the items out of sight.
local function item(index)
    local kind = KINDS[index % #KINDS + 1]
    local maker = MAKERS[index // #KINDS % #MAKERS + 1]
    return {
        kind = kind,
        name = ("%s %s"):format(maker, kind.noun),
        count = (index * 1103515245 + 12345) // 65536 % 24 + 1,
    }
end

local Bag = {}

function Bag.open()
    local view = View.openDialog("screens.Bag")
    local frame, detail = view:find("Panel/List"), view:find("Panel/Detail")
    local scroll = view:get("Panel/List", Native.ScrollView)

    local icons = {}
    for _, kind in ipairs(KINDS) do
        icons[kind] = View.sprite("ui/icons#" .. kind.icon)
    end

    local function choose(index)
        local chosen = item(index)
        detail:Find("Icon"):SetSprite(icons[chosen.kind])
        detail:Find("Name"):SetText(chosen.name)
        detail:Find("About"):SetText(("%s\n\nYou carry %d.\nNo. %d of %d"):format(chosen.kind.about, chosen.count, index + 1, COUNT))
        print(("bag: item %d, %s"):format(index + 1, chosen.name))
    end

    local list = frame:AddLoopListView2()
    list:AddItemPrefabConfData(frame:Find("Row"), ROW_PADDING, 8, 0)
    list:Show(COUNT, function(row, index)
        local shown = item(index)
        row.Transform:Find("Icon"):SetSprite(icons[shown.kind])
        row.Transform:Find("Name"):SetText(shown.name)
        row.Transform:Find("Count"):SetText("×" .. shown.count)
        row.Transform:AddClickEventListener(function()
            Native.AudioManager.Instance:PlayEAXAudio("click", 0.8)
            choose(index)
        end)
    end)

    -- Says which items are in sight once the list comes to rest and is let go, and how few rows show them.
    local shownFirst = -1
    function view.onUpdate()
        local velocity = scroll.Velocity
        if velocity.X ~= 0 or velocity.Y ~= 0 or Native.UIUtils.GetTouchPositionByIndex(0).X ~= -999 then
            return
        end

        local first = math.floor(scroll.Offset.Y / (ROW_HEIGHT + ROW_PADDING))
        if first ~= shownFirst then
            shownFirst = first
            print(("bag: items %d and on, in %d rows"):format(first + 1, list.RowCount))
        end
    end
end

return Bag
