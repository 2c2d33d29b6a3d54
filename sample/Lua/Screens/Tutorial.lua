-- The first visit's lesson: a veil over the town with a hole over one button, which is the only thing a tap can reach.

local View = require "Core.View"

local DONE = "tutorial"
local HOLE_MARGIN = 16

local Tutorial = {}

-- Shows the step once, over a button of the HUD. done() runs when the player has tapped it.
function Tutorial.offer(target, text, done)
    if Native.Settings.GetInt(DONE) == 1 then
        return
    end

    local view = View.open("screens.Tutorial")
    local mask, name = view:find("Mask"), target.SceneObject.Name

    -- The hole and its ring stand over the button, the hand points down into it, and the text is beside the hand. The
    -- button may have been made in this frame, and laid out in its row only before drawing: so lay it out now.
    Native.UILayout.Flush()
    local x, y, width, height = Native.UIUtils.GetSceneXYWH(target)
    mask:SetImageHoleRect(x, y, width + HOLE_MARGIN, height + HOLE_MARGIN)
    local centre = Native.UIUtils.GetUILocalPositionByScreenPoint(mask, Native.Vector2(x, y))
    local size = mask:GetUISize()
    local left, bottom = centre.X + size.X / 2, centre.Y + size.Y / 2
    mask:Find("Ring"):SetUIPosition(left, bottom)
    mask:Find("Bubble"):SetUIPosition(left + 70, bottom + height / 2 + 20)
    view:setText("Mask/Bubble/Text", text)

    local hand = mask:Find("Hand")
    hand:SetUIPosition(left, bottom + height / 2 - 10)
    local nudge = hand:DOMoveDeltaUIEase(0, 18, 0.45, Native.Ease.SineInOut):WithLoops(-1, true)

    -- The veil stops every press and asks about what lies beneath it: only a click on the button may pass.
    mask:AddGuidePointerListener(3, function(_, beneath)
        if beneath ~= name then
            print("tutorial: kept back " .. beneath)
        end
        return beneath == name
    end)

    -- A click that the veil lets through reaches click listeners only, so the button gets one for the lesson.
    -- What it leads to opens a frame after the veil is hidden, so that a dialog's blurred backdrop does not show it.
    target:AddClickEventListener(function()
        target:RemoveClickEventListener()
        Native.Settings.SetInt(DONE, 1)
        mask:SetVisible(false)
        print("tutorial: done")
        function view.onUpdate()
            view:close()
            done()
        end
    end)

    function view.onClose()
        nudge:Kill()
        mask:RemoveGuidePointerListener(0)
    end
end

return Tutorial
