-- The skills that the editor can preview: a display id, a name, and the timeline that plays it on the hero.
local Skills = {
    { id = 1001, name = "Slash", timeline = "heroes/Skill1001" },
    { id = 1002, name = "Double strike", timeline = "heroes/Skill1002" },
    { id = 1003, name = "Cleave", timeline = "heroes/Skill1003" },
}

for _, skill in ipairs(Skills) do
    Skills[skill.id] = skill
end

function Skills.ids()
    local ids = {}
    for _, skill in ipairs(Skills) do
        ids[#ids + 1] = tostring(skill.id)
    end
    return table.concat(ids, ", ")
end

return Skills
