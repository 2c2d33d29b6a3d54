-- A panel that switches the town's screen effects on and off.

local View = require "Core.View"

local WIDTH, MARGIN, ROW_HEIGHT = 260, 22, 44

local function inTown(name)
    return Native.SceneMgr.Instance:GetSceneRootTransformByName("Town", name)
end

-- A switch for an effect of the post-processing chain. prepare(effect, on), if given, runs at each change.
local function effect(caption, effectType, prepare)
    local function find()
        return Native.PostProcessManager.GetPostProcess(effectType)
    end

    return {
        caption = caption,
        get = function() return find().Enable end,
        set = function(on)
            find().Enable = on
            if prepare then
                prepare(find(), on)
            end
        end,
    }
end

local SWITCHES = {
    effect("Smooth edges", Native.HVFXAA3),
    effect("Bloom", Native.HVBloom),
    effect("Old photograph", Native.HVColorGrading, function(grading)
        grading.amount, grading.hue, grading.saturation, grading.brightness = 1, 0, -0.8, 0
        grading.tintColor = Native.Colour(1, 0.88, 0.7, 1)
    end),
    effect("Moon shafts", Native.HVGodRay, function(rays)
        rays.Light = inTown("Moon")
    end),
    effect("Heat haze", Native.HVDistortion, function(_, on)
        inTown("Haze").SceneObject:SetActive(on)
    end),
    effect("Radial blur", Native.HVRadialBlur),
    effect("Depth of field", Native.HVDepthOfField, function(focus)
        focus.focalDistance, focus.target = 18, inTown("Knight").SceneObject
    end),
    effect("Tone mapping", Native.HVToneMapping),
    {
        caption = "Snow",
        get = function() return inTown("Weather").SceneObject.ActiveSelf end,
        set = function(on) inTown("Weather").SceneObject:SetActive(on) end,
    },
}

local Lens = {}

local panel

local function addRow(index, switch)
    local row = View.open("screens.LensRow", panel:find("Panel"))
    local tick = row:find("Tick").SceneObject
    row:find("").AnchoredPosition = Native.Vector2(0, -MARGIN - (index - 0.5) * ROW_HEIGHT)
    row:setText("Caption", switch.caption)
    tick:SetActive(switch.get())
    row:onClick("", function()
        switch.set(not tick.ActiveSelf)
        tick:SetActive(not tick.ActiveSelf)
    end)
    return row
end

function Lens.toggle()
    if panel then
        return panel:close()
    end

    panel = View.open("screens.Lens")
    panel:find("Panel").SizeOffset = Native.Vector2(WIDTH, #SWITCHES * ROW_HEIGHT + 2 * MARGIN)

    local rows = {}
    for index, switch in ipairs(SWITCHES) do
        rows[index] = addRow(index, switch)
    end

    function panel.onClose()
        for _, row in ipairs(rows) do
            row:close()
        end
        panel = nil
    end
end

return Lens
