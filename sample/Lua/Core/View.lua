-- An instance of a UI template, with its parts reached by path.
--
--     local view = View.open("screens.Hud")
--     view:setText("Player/Name", "Ada")
--     view:onClick("Bag", openBag)
--     function view.onUpdate() end    -- in every frame, while it is open
--     function view.onClose() end

local View = {}
View.__index = View

local opened = {} -- oldest first
local sprites = {} -- by path

-- Opens it in front of the other screens, or else under the given transform.
function View.open(path, parent)
    local object = Native.ResourceMgr_New.Instance:LoadPrefab(path, parent or Native.GameMgr.Instance.UIRoot.Transform)
    local view = setmetatable({ path = path, object = assert(object, path), isOpen = true }, View)
    opened[#opened + 1] = view
    return view
end

-- For a template that starts from widgets/Dialog.
function View.openDialog(path)
    local view = View.open(path)
    view:get("", Native.UIGaussianBlurLayer):InternalDrawRawImage(view:find("Backdrop"), false)
    view:onClick("Panel/Close", function() view:close() end)
    return view
end

-- A sprite of an atlas, as "ui/icons#bag". Each is loaded once and shared, and its bundle stays open for it until a re-boot.
function View.sprite(path)
    local sprite = sprites[path] or Native.ResourceMgr_New.Instance:SyncLoad(path, Native.Sprite)
    sprites[path] = sprite
    return sprite or error("there is no sprite " .. path, 2)
end

function View.updateAll()
    -- Backwards, since a view may close itself.
    for i = #opened, 1, -1 do
        local view = opened[i]
        if view and view.onUpdate then
            view.onUpdate()
        end
    end
end

function View.closeAll()
    while #opened > 0 do
        opened[#opened]:close()
    end
end

function View:close()
    if not self.isOpen then
        return
    end

    self.isOpen = false
    for i, view in ipairs(opened) do
        if view == self then
            table.remove(opened, i)
            break
        end
    end

    if self.onClose then
        self.onClose()
    end
    self.object:Destroy()
    Native.UabManager.tryUnloadAsset(self.path)
end

-- The transform at a path; "" is the view's own.
function View:find(path)
    return self.object.Transform:Find(path) or error(("%s has no %s"):format(self.path, path), 2)
end

function View:get(path, componentType)
    return self:find(path):GetComponent(componentType)
end

-- Does nothing once the view is closed, so that a late answer from a server can simply be shown.
function View:setText(path, text)
    if self.isOpen then
        self:get(path, Native.Label).Text = text
    end
end

function View:onClick(path, handler)
    self:get(path, Native.Button).Clicked:Add(function()
        Native.AudioManager.Instance:PlayEAXAudio("click", 0.8)
        handler()
    end)
end

return View
