-- The player's settings: how loud, how fine a picture, and under which name to play. They are kept in the data folder,
-- and apply() puts them into effect at each boot.

local Session = require "Core.Session"
local View = require "Core.View"

local store, audio = Native.Settings, nil

-- For each choice of the dropdown: the graphics tier, and the best shadows.
local QUALITIES = {
    { caption = "Low", tier = Native.GraphicsTier.Low, shadows = Native.ShadowKind.None,
      about = "No shadows, and one lamp for each thing it could light." },
    { caption = "Medium", tier = Native.GraphicsTier.Medium, shadows = Native.ShadowKind.Hard,
      about = "Sharp shadows, and two lamps for each thing." },
    { caption = "High", tier = Native.GraphicsTier.High, shadows = Native.ShadowKind.Soft,
      about = "Soft shadows, and every lamp's glow on the snow." },
}

local VOLUMES = {
    Music = function(volume) Native.AudioManager.Instance:SetAudioMusicVolume(volume) end,
    Effects = function(volume) Native.AudioManager.Instance:SetAudioEffectVolume(volume) end,
}

local function quality()
    return math.min(math.max(store.GetInt("quality", #QUALITIES), 1), #QUALITIES)
end

local function setQuality(index)
    local chosen = QUALITIES[index]
    Native.Quality.Tier, Native.Quality.Shadows = chosen.tier, chosen.shadows
    store.SetInt("quality", index)
end

local Settings = {}

function Settings.apply()
    for name, set in pairs(VOLUMES) do
        set(store.GetFloat(name, 1))
    end
    setQuality(quality())
end

local function openSound(page)
    for name, set in pairs(VOLUMES) do
        local slider = page:Find(name)
        -- Not SetSliderValue: that would fill the slider's own image, which comes first.
        slider:GetComponent(Native.Slider).Value = store.GetFloat(name, 1)
        slider:AddSliderValueChanged(function(volume)
            set(volume)
            store.SetFloat(name, volume)
        end)
    end
end

local function openPicture(page)
    local dropdown, about = page:Find("Quality"), page:Find("About")
    for _, choice in ipairs(QUALITIES) do
        dropdown:AddDropDownString(choice.caption)
    end
    dropdown:SetDropDownValue(quality() - 1)
    about:SetText(QUALITIES[quality()].about)

    dropdown:AddDropDownEventListener(function(option)
        setQuality(option + 1)
        about:SetText(QUALITIES[option + 1].about)
        print("quality " .. QUALITIES[option + 1].caption)
    end)
end

local function openPlayer(page)
    local field = page:Find("Name")
    field:SetInputFieldText(Session.name)
    field:AddInputFieldSubmit(function(text)
        local name = text:match("^%s*(.-)%s*$")
        if name == "" then
            return field:SetInputFieldText(Session.name)
        end
        if name ~= Session.name then
            print("name " .. name)
            Session.rename(name)
        end
    end)
end

function Settings.open()
    local view = View.openDialog("screens.Settings")
    local pages = view:find("Panel/Pages")
    openSound(pages:Find("Sound"))
    openPicture(pages:Find("Picture"))
    openPlayer(pages:Find("Player"))
    view:onClick("Panel/Pages/Player/LogOut", Session.logOut)

    -- Each tab shows its own page. The first is on already: invoking it raises its events all the same.
    local tabs = view:find("Panel/Tabs")
    for _, name in ipairs({ "Sound", "Picture", "Player" }) do
        local page = pages:Find(name)
        page:SetVisible(false)
        tabs:Find(name):AddToggleEventListenerEx(function(isOn)
            page:SetVisible(isOn)
            if isOn then
                print("settings: " .. name)
            end
        end)
    end
    tabs:Find("Sound"):InvokeToggle(true)
end

return Settings
