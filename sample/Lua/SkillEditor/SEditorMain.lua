-- The skill editor's scripts, in an environment of their own. The editor's runtime calls the functions of SGame: the
-- lifecycle ones, the requests of the panel (through Native.SEditorCore), and HandleEventMsg for each event of a skill.

local Skills = require "SkillEditor.Skills"
local Panel = require "SkillEditor.Panel"

local core = Native.SEditorCore.Instance
local STAGE = "SkillStage"

local stageOpen, hero, target, director
local skillId, skill

SGame = {}

-- A mistake of the user's: on the console and on the panel, and the editor goes on.
local function complain(text)
    Native.Logger.E("SkillEditor", text)
    if Panel.isOpen() then
        Panel.showSkill(text)
    end
end

local function alive(object)
    return object ~= nil and not object.IsDestroyed
end

-- Brings in the stage beside the panel. Its target registers itself; nothing registers the hero, which is the stage's
-- object of that name.
local function openStage()
    Native.UabManager.LoadScene(STAGE, Native.SceneLoadMode.Additive, false)
    stageOpen = true
    print("SkillEditor: stage " .. STAGE)
    SGame.SetHeroGameObj(Native.Scenes.Find("/Hero"))
    Panel.showSkill("Pick a skill or type its id (" .. Skills.ids() .. "), then press Play.")
end

function SGame.Init()
    print("SkillEditor: scripts loaded")
end

function SGame.StartGame()
    Panel.open(Skills, {
        choose = function(id)
            if id then
                core:SetSkillDisplayId(id)
                core:LoadSkill(id)
                return skill ~= nil
            end
        end,
        play = function()
            core:OnSkillPlay()
        end,
    })

    Panel.showSkill("Updating the bundles…")
    -- The stage and the skills are in the bundles, which the packaged store lacks: they come from the backend first.
    Native.ToolBundles.Update(function(loaded, problem)
        if problem then
            Native.Logger.E("SkillEditor", "the bundles were not updated: " .. problem)
        end
        if loaded then
            openStage()
        end
    end)
end

function SGame.SetHeroGameObj(object)
    if not alive(object) then
        hero, director = nil, nil
        complain("There is no hero: the stage needs an object named Hero.")
    else
        hero = object
        director = hero:GetComponent(Native.Director) or hero:AddComponent(Native.Director)
        director.PlayOnEnable = false
    end
    Panel.showUnits(hero, target)
end

function SGame.SetTargetGameObj(object)
    target = alive(object) and object or nil
    Panel.showUnits(hero, target)
end

function SGame.SetSkillDisplayId(id)
    skillId = id
end

function SGame.LoadSkill(id)
    skill = nil
    local found = Skills[id]
    if not found then
        return complain(("There is no skill %d. Known skills: %s."):format(id, Skills.ids()))
    end
    if not stageOpen then
        return complain("Skill " .. id .. " cannot be loaded yet: the stage comes once the bundles are up to date.")
    end
    if not director then
        return complain("Skill " .. id .. " cannot be loaded: there is no hero.")
    end

    local timeline = Native.ResourceMgr_New.Instance:SyncLoad(found.timeline)
    if not timeline then
        return complain("Skill " .. id .. " has no timeline " .. found.timeline .. ".")
    end

    director:Stop()
    director.Timeline = timeline
    director:Bind("Hero", hero)
    director:Bind("Target", target)
    skill = found
    Panel.showSkill(("Skill %d %s, %.2f seconds"):format(found.id, found.name, director.Duration))
end

function SGame.OnSkillPlay()
    if not skill then
        return complain(skillId and ("Skill " .. skillId .. " is not loaded.") or "Choose a skill first.")
    end
    if not alive(hero) then
        return complain("There is no hero to play skill " .. skill.id .. " on.")
    end

    Panel.clearEvents()
    print(("SkillEditor: playing %d %s"):format(skill.id, skill.name))
    director:Stop()
    director:Play()
end

local reactions = {
    ATK = function()
        if Native.SEditorTarget.Instance then
            Native.SEditorTarget.Instance:BeHit()
        end
    end,
    PlaySoundEvent = function(name, volume)
        Native.AudioManager.Instance:PlayEAXAudio(name, volume)
    end,
    CameraShake = function(_, stress)
        local camera = Native.Scenes.Find("/CameraRig/Camera")
        if camera then
            camera:GetComponent(Native.ShakeableTransform):InduceStress(stress)
        end
    end,
}

function SGame.HandleEventMsg(msg, duration, strParam, intParam, floatParam)
    local values = {}
    if duration ~= 0 then values[#values + 1] = ("%.2fs"):format(duration) end
    if strParam then values[#values + 1] = '"' .. strParam .. '"' end
    if intParam ~= 0 then values[#values + 1] = "int " .. intParam end
    if floatParam ~= 0 then values[#values + 1] = ("float %g"):format(floatParam) end
    Panel.addEvent(("%5.2f  %s  %s"):format(director and director.CurrentTime or 0, msg, table.concat(values, "  ")))

    local react = reactions[msg]
    if react then
        react(strParam, floatParam)
    end
end
