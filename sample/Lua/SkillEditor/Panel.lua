-- The editor's panel, which the editor's scene lays out: the hero and the target, a field for the skill id with a button
-- for each known skill, the play button, and the events of the last play.

local Panel = {}

local MAX_LINES = 15

local root, lines = nil, {}

local function find(path)
    return root:Find(path) or error("the skill editor's panel has no " .. path, 2)
end

local function label(path)
    return find(path):GetComponent(Native.Label)
end

-- skills: the list of Skills; handlers: choose(id) for a typed or picked id, false if it is no skill's; play().
function Panel.open(skills, handlers)
    root = Native.Scenes.Find("/Editor/Canvas/Panel").Transform
    local field = find("SkillId"):GetComponent(Native.InputField)
    field.Submitted:Add(function(text)
        handlers.choose(tonumber(text))
    end)
    find("Play"):GetComponent(Native.Button).Clicked:Add(function()
        -- What has been typed counts even without Enter; an id that is no skill's has been complained about.
        if handlers.choose(tonumber(field.Text)) ~= false then
            handlers.play()
        end
    end)

    local button, row = Native.Resources.Load("Controls/Button"), find("Choices")
    for i, skill in ipairs(skills) do
        local choice = button:Instantiate(row)
        local rect = choice:GetComponent(Native.UIRect)
        rect.AnchorMin, rect.AnchorMax = Native.Vector2(0, 0.5), Native.Vector2(0, 0.5)
        rect.AnchoredPosition = Native.Vector2(64 + (i - 1) * 132, 0)
        rect.SizeOffset = Native.Vector2(128, 34)
        choice:GetComponent(Native.Image).Colour = Native.Colour(0.3, 0.38, 0.52, 1)
        local caption = choice.Transform:Find("Label"):GetComponent(Native.Label)
        caption.Text, caption.FontSize = skill.id .. " " .. skill.name, 15
        choice:GetComponent(Native.Button).Clicked:Add(function()
            field.Text = tostring(skill.id)
            handlers.choose(skill.id)
        end)
    end
end

function Panel.isOpen()
    return root ~= nil
end

function Panel.showUnits(hero, target)
    local function name(object)
        return object and object.Name or "none"
    end
    label("Units").Text = ("Hero: %s     Target: %s"):format(name(hero), name(target))
end

function Panel.showSkill(text)
    label("Skill").Text = text
end

function Panel.clearEvents()
    lines = {}
    label("Events").Text = ""
end

function Panel.addEvent(line)
    lines[#lines + 1] = line
    if #lines > MAX_LINES then
        table.remove(lines, 1)
    end
    label("Events").Text = table.concat(lines, "\n")
end

return Panel
