-- The town as a map: a drag looks around, a pinch or the wheel comes closer, and a tap on a house or the knight says
-- what it is. The camera and what can be tapped are in the scene; this gives the taps their answer.

local Session = require "Core.Session"
local View = require "Core.View"

-- What a plate says about each thing that can be tapped, by the name of its object.
local PLACES = {
    Inn = { "The Frost Inn", "Warm beds and hot cider" },
    Lodge = { "Hunters' lodge", "Furs, traps and tall tales" },
    Bakery = { "Bakery", "Honey cakes, fresh at dawn" },
    Smithy = { "Smithy", "Blades mended while you wait" },
    Cottage = { "Old Meg's cottage", "She knows the weather" },
    Well = { "The well", "Frozen over since autumn" },
}

local function inTown(name)
    return Native.SceneMgr.Instance:GetSceneRootTransformByName("Town", name)
end

local Map = {}

function Map.start()
    local camera, places, knight = inTown("Camera"), inTown("Places"), inTown("Knight")
    local plate

    local function deselect()
        if plate then
            plate:close()
            plate = nil
        end
    end

    local function select(name)
        deselect()
        local anchor, title, about
        if name == knight.SceneObject.Name then
            local player = Session.player
            anchor, title, about = knight:GetTransformRecursively("Top"), player.name, ("Level %d, %d gold"):format(player.level, player.gold)
        else
            anchor, title, about = places:Find(name), table.unpack(PLACES[name])
        end

        plate = View.open("screens.Plate")
        plate:setText("Name", title)
        plate:setText("About", about)
        local follow = plate:get("", Native.UIFollow3DObj)
        follow.worldObj, follow.worldCameraObj = anchor.SceneObject, camera.SceneObject
        follow:SyncPosition()
        print("selected " .. name)
    end

    for _, root in ipairs({ places, knight }) do
        root:AddMobileTPWithChild_OnSelected(select)
        root:AddMobileTPWithChild_OnDeselect(function(name)
            deselect()
            print("deselected " .. name)
        end)
    end
end

return Map
