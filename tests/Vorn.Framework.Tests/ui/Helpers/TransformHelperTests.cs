/*
 * Checks the helpers for transforms, hierarchy, layers, sorting, UI rectangles and colours, mostly
 * through Lua scripts on a stage made by HelperStage. The expected numbers tell which space a
 * helper works in and whether it reaches inactive objects or children, which the names don't
 * reveal. Two tests near the end guard properties of the helpers as a group: the static scratch
 * values that they overwrite, and the absence of managed allocation in those called in every
 * frame.
 */
namespace Vorn.Framework.Tests;

public sealed class TransformHelperTests
{
    [Fact]
    public void PlainNamesAreLocalExceptForSettingARotation()
    {
        using TestWorld world = HelperStage.Create();
        // The parent turns +Z into +X and doubles lengths, so the child at local (0, 0, 1) is at
        // 10 + 2 = 12. Height 4 in the world is 2 locally, and the single-axis setters then change
        // local values. The three rotation setters take world angles: 30 - 90 = -60, read back
        // locally as 300. SetLookDir takes a local direction, so +X ends at 180 in the world,
        // while SetLookAt takes a world point, one unit along both X and Z from the object, hence
        // 45.
        world.Lua("""
            local parent = make("Parent")
            parent:SetPosition(10, 0, 0) parent:SetLocalRotation(0, 90, 0) parent:SetScale(2, 2, 2)
            local t = parent:CreateChild(0, 0, 1)
            expect({ 12, 0, 0 }, t:GetGlobalPosition())
            expect({ 12, 0, 0 }, t:TransformPoint())
            expect({ 0, 0, 1 }, t:InverseTransformPoint(14, 0, 0))
            t:SetGlobalPosition(10, 4, 0) t:SetPositionX(3) t:SetPositionZ(5)
            expect({ 3, 2, 5 }, t:GetPosition())

            for _, setter in ipairs({ "SetRotation", "SetEulerAngles", "SetGlobalRotation" }) do
                t:ResetPRS() t[setter](t, 0, 30, 0)
                expect({ 0, 300, 0 }, t:GetRotation())
            end
            t:SetLookDir(1, 0, 0)
            expect({ 0, 180, 0 }, t:GetGlobalRotation())
            t:SetLookAt(11, 0, 1)
            expect({ 0, 45, 0 }, t:GetGlobalRotation())
            """);
    }

    [Fact]
    public void DescendantsAreFoundAddedCopiedAndCleared()
    {
        using TestWorld world = HelperStage.Create();
        // The single search goes into B before it looks at the next child and so finds deep, but
        // the array search gives late for the same name. A name that isn't found leaves its entry
        // as it was, nil or the b passed in. AddChild keeps the local position and returns false
        // for an unknown path. Clone needs a parent, and its copy starts at the local origin
        // although b is at (9, 9, 9).
        world.Lua("""
            top = make("A")
            local b = make("B", top)
            local deep, late = make("A", b), make("A", top)
            expect({ deep }, top:GetTransformRecursively("A"))
            local found = top:GetTransformArrayRecursively({ "A", "None", "B" })
            expect({ late, nil, b }, found[0], found[1], found[2])
            expect({ b }, top:GetTransformArrayRecursively({ "None" }, { b })[0])
            expect({}, top:GetTransformArrayRecursively({}))

            local loose = make("Loose")
            loose:SetPosition(1, 2, 3) b:SetPosition(9, 9, 9)
            expect({ false, true }, top:AddChild(loose, "None"), top:AddChild(loose.SceneObject, "B/A"))
            expect({ deep, 1, 2, 3 }, loose.Parent, loose:GetPosition())
            expect({}, b:Clone(nil, 1))
            copy = b:Clone(top, 2)
            expect({ 2, 2, 2 }, copy:GetScale())
            expect({ 0, 0, 0 }, copy:GetPosition())
            top:ClearAllChild()
            expect({ 3, false }, top:GetChildCount(), copy:IsNull())
            """);
        // Clearing takes effect at the end of the frame: until this step the three children are
        // still counted and the copy is alive.
        world.Step();
        world.Lua("expect({ 0, true, true }, top:GetChildCount(), copy:IsNull(), Util.IsNil(copy))");
    }

    [Fact]
    public void ATaggedObjectWithoutTheComponentLeavesAnEmptyEntry()
    {
        using var world = new TestWorld();
        var parent = new SceneObject { Tag = "Lamp" };
        var child = new SceneObject { Tag = "Lamp" };
        parent.Transform.AddChild(child);
        Light light = child.AddComponentIfNotExist<Light>()!;
        // The child is switched off to show that both searches still deal with it.
        child.SetActive(false);

        // The parent bears the tag but has no Light, so it gives null and keeps its place in the
        // result. The search upwards begins with the object itself.
        Assert.Equal([null, light], parent.GetComponentsInChildrenWithTag<Light>("Lamp"));
        Assert.Equal([child.Transform, parent.Transform], child.GetComponentsInParents<Transform>());
    }

    [Fact]
    public void LayersAndSortingReachWhatTheyShould()
    {
        using TestWorld world = HelperStage.Create();
        // SetLayer returns the previous layer, and with true it also reaches children, even
        // inactive ones. An unknown name counts as layer -1, whose shifted bit is bit 31, and 32
        // wraps around to bit 0; taking bits 31, 5 and 0 from a full mask leaves 0x7fffffde.
        // SetSortingOrder passes over the inactive child, while the particle version with false
        // reaches inactive particles and leaves meshes alone. On an object with a Canvas it sets
        // the canvas's order and not that of the renderers below.
        world.Lua("""
            local top = make("Top", nil, "MeshRenderer")
            local hidden, sparks = make("Hidden", top, "MeshRenderer"), make("Trail", top, "ParticleRenderer")
            local function renderer(t) return t:GetComponent("Renderer") end
            hidden:SetVisible(false)
            expect({ 0, 0, 5, 4 }, top:SetLayer("UI"), hidden.SceneObject.Layer, top:SetLayer(4, true), hidden.SceneObject.Layer)
            Native.Physics.SetLayersCollide(4, 1, false)
            expect({ ~2, -1 }, top.SceneObject:GetCollisionMask(-1), top.SceneObject:GetCollisionMask(0))
            camera:SetCameraCullingMask("Unknown", false) Util.CameraRemoveLayer(camera, "UI") Util.CameraRemoveLayer(camera, 32)
            expect({ 0x7fffffde, -0x80000000 }, camera.CullingMask, Util.GetCullingMask("Unknown"))

            top:SetSortingOrder(3)
            expect({ 3, 0 }, renderer(sparks).SortingOrder, renderer(hidden).SortingOrder)
            sparks:SetVisible(false) top:SetParticleSystemSortingOrder(4, false) sparks:SetVisible(true)
            expect({ 4, 3 }, renderer(sparks).SortingOrder, renderer(top).SortingOrder)
            Util.BulletSetActive(top.SceneObject, false)
            expect({ false, true, true }, renderer(top).Enabled, renderer(sparks).Enabled, renderer(hidden).Enabled)

            local panel = make("Panel", root, "Canvas")
            panel:AddChild(top) panel:SetSortingOrder(9)
            expect({ 9, 3 }, hidden:GetParentCanvasSortingOrder(), renderer(top).SortingOrder)
            """);
        // Setting a layer by an unknown name raises, unlike the mask helpers above, which accept
        // it.
        Assert.Contains("No layer is called \"Unknown\"", world.LuaError("eye:SetLayer('Unknown')"));
    }

    [Fact]
    public void TexturesShareTheLastSortingLayerWhenLayersRunShort()
    {
        using TestWorld world = HelperStage.Create();
        // One layer too few for the three textures below, since One is not handed out.
        SortingLayers.Define("Default", "One", "Two", "Three");
        // The textures get Two, Three and, with no layer left, Three again. A and C share a
        // texture and therefore a layer, so the list for that texture has two renderers. The
        // TextField objects are collected separately and get Three and Two. Changing the queue of
        // one renderer gives it a material of its own: it reads 2000 while the shared one stays at
        // 3100.
        world.Lua("""
            local top, renderers = make("Top"), {}
            local function material() return Util.GetDummyMatFormSource("Materials/UI", 3100) end
            local shared = { material(), material(), material() }
            for _, each in ipairs(shared) do each.MainTexture = Native.ImageTexture(1, 1) end
            for i, row in ipairs({ { "A", 1 }, { "B", 2 }, { "C", 1 }, { "D", 3 }, { "TextField", 1 }, { "TextField", 2 } }) do
                renderers[i] = make(row[1], top, "MeshRenderer"):GetComponent("Renderer")
                renderers[i].Material = shared[row[2]]
            end

            Util.SetUISortingLayer(top)
            for i, layer in ipairs({ "Two", "Three", "Two", "Three", "Three", "Two" }) do
                expect({ layer }, renderers[i].SortingLayer)
            end
            local images, texts = Util.CollectImageTextRender(top.SceneObject)
            expect({ 3, 2, 2 }, images.Count, texts.Count, #images[shared[1].MainTexture])

            Util.SetSortingLayerAndRenderQueue(renderers[1], "One", 2000)
            expect({ "One", 2000, 3100 }, renderers[1].SortingLayer, renderers[1].Material.Queue, shared[1].Queue)
            """);
        // The shortage is reported once for the whole call. A missing material source gives nil
        // and one error with its name.
        Assert.Equal(["SortingLayer 不够了"], world.TakeErrors());
        world.Lua("expect({}, Util.GetDummyMatFormSource('None', 1))");
        Assert.Contains("\"None\"", Assert.Single(world.TakeErrors()));
    }

    [Fact]
    public void EachRendererOfAnObjectGoesByItsOwnTexture()
    {
        using TestWorld world = HelperStage.Create();
        SortingLayers.Define("Default", "One", "Two", "Three", "Four");
        // Both renderers sit on one object, so a grouping by object would give one layer and a
        // count of 1 instead of 2.
        world.Lua("""
            local top = make("Top")
            local both = make("Both", top, "MeshRenderer", "MeshRenderer").SceneObject:GetComponentsInChildren(Native.MeshRenderer)
            for i = 0, 1 do
                both[i].Material = Util.GetDummyMatFormSource("Materials/UI", 3000)
                both[i].Material.MainTexture = Native.ImageTexture(1, 1)
            end

            Util.SetUISortingLayer(top)
            expect({ "Two", "Three" }, both[0].SortingLayer, both[1].SortingLayer)
            expect({ 2 }, Util.CollectImageTextRender(top.SceneObject).Count)
            """);
    }

    [Fact]
    public void UIParticlesFollowTheDeviceLevelOnlyWhenTheirOwnerIsActivated()
    {
        using TestWorld world = HelperStage.Create();
        // The first call with true finds the panel already active, so the new level has no effect
        // and high stays visible. Switching off and on applies it: high shows at level 2 but not
        // at 1, low at both.
        world.Lua("""
            local panel = make("Panel", root)
            local low, high = make("Low", panel, "UIParticles"), make("High", panel, "UIParticles")
            high:GetComponent("UIParticles").ParticleQuality = "High"
            Native.SDKMgr.Instance:SetDeviceLv(1)
            panel:SetUIParticleVisible(true)
            expect({ true }, high:GetVisible())
            for level = 1, 2 do
                Native.SDKMgr.Instance:SetDeviceLv(level)
                panel:SetUIParticleVisible(false) panel:SetUIParticleVisible(true)
                expect({ true, level == 2 }, low:GetVisible(), high:GetVisible())
            end
            """);
    }

    [Fact]
    public void RectanglesAreMeasuredOnTheCanvasAndOnTheScreen()
    {
        using TestWorld world = HelperStage.Create();
        // The pivot is the top left corner, at (10, 20) from the middle of the canvas, so the
        // edges are 10, 10 + 200, 20 - 100 and 20. On the screen that corner is (668 + 10, 384 +
        // 20). The local point (-100, 50) is counted from the centre of the rectangle, not from
        // its pivot. Colours go from 0 to 255, so 51 gives alpha 0.2, and a call without alpha
        // keeps it. The label is fitted although it is hidden.
        world.Lua("""
            local t = make("Box", root, "Image")
            t:SetUISize(1, 1) t:SetUIWidth(200) t:SetUIHeight(100) t:SetPivotX(0) t:SetPivotY(1) t:SetUIPosition(10, 20)
            expect({ 10, 210, -80, 20 }, t:GetRectPosition())
            expect({ 678, 404, 200, 100 }, UIUtils.GetXYWHByUIPath("UIRoot/Box"))
            expect({ 678, 404, 200, 100 }, UIUtils.GetSceneXYWH(t))
            expect({ -1, -1, -1, -1 }, UIUtils.GetXYWHByUIPath("UIRoot/None"))
            expect({ -100, 50 }, UIUtils.GetUILocalPositionByScreenPoint(t, V2(678, 404)))

            local uiCamera, point = root:GetComponent("Canvas").Camera, V3(1, 2, 10)
            t.Position = t:GetWorldPos2CanvasPosition(point, uiCamera)
            local onScreen = Util.WorldPosToScreenPoiont(point)
            expect({ onScreen.X - 668, onScreen.Y - 384 }, t:GetUILocalPosition())
            expect({ 1, 2, 10 }, UIUtils.ScreenToWorldPos(eye, onScreen))
            expect({ 0, 0, 0 }, eye:GetWorldPos2CanvasPosition(point, uiCamera))
            t:SetUIFullScreen()
            expect({ 1336, 768 }, t:GetUISize())
            expect({ 0, 0 }, eye:GetUISize())

            t:SetColor(0, 0, 0, 51) t:SetColor(255, 102, 0)
            local colour = t:GetComponent("Image").Colour
            expect({ 1, 0.4, 0, 0.2, 0.5 }, colour.R, colour.G, colour.B, colour.A, colour:WithAlpha(0.5).A)

            local label = make("Label", t, "Label", "ContentFitter")
            label:SetVisible(false) label:SetUISize(1, 1) label:SetText("Wide")
            label:GetComponent("ContentFitter").Horizontal = "Preferred"
            label:GetComponent("ContentFitter").Vertical = "Minimum"
            UIUtils.ReContentSizeFitter(t)
            expect({ label:GetComponent("Label").PreferredSize.X, 1 }, label:GetUISize())
            """);
        // Getters give zeros for an object without a rectangle, but setting its pivot raises.
        Assert.Contains("A UI rectangle is needed", world.LuaError("eye:SetPivot(0, 0)"));
    }

    [Fact]
    public void TheScratchValuesHoldWhatTheLastHelperBuilt()
    {
        using TestWorld world = HelperStage.Create();
        // These static values are shared by the helpers, so what a script reads from them lasts
        // until another helper writes there. The width and height setters store the whole size,
        // not just the side that changed. tempColor holds parts from 0 to 255, with 255 for an
        // alpha left out, and tempColorF holds fractions.
        world.Lua("""
            local CE, t = Native.ComponentExtension, make("Box", root, "Image")
            local function two() return CE.tempVec2.X, CE.tempVec2.Y end
            t:SetPivot(0.25, 0.75) expect({ 0.25, 0.75 }, two())
            t:SetUIWidth(200) t:SetUIHeight(100) expect({ 200, 100 }, two())
            t:DOMoveUIEase(5, 6, 1, 1) expect({ 5, 6 }, two())
            local size = t:GetUISize() expect({ 200, 100 }, size.X, size.Y) expect({ 200, 100 }, two())
            t:SetPosition(1, 2, 3) expect({ 1, 2, 3 }, CE.tempVec3)
            t:SetLookDir(0, 0, 1) expect({ 0, 0, 1 }, CE.tempVec3)
            local edges = { t:GetRectPosition() }
            expect(edges, CE.tempVec4.X, CE.tempVec4.Y, CE.tempVec4.Z, CE.tempVec4.W)
            t:SetColor(10, 20, 30) expect({ 10, 20, 30, 255 }, CE.tempColor.R, CE.tempColor.G, CE.tempColor.B, CE.tempColor.A)
            CE.WithAlpha(Native.Colour(1, 0, 0, 1), 0.5)
            expect({ 1, 0, 0, 0.5 }, CE.tempColorF.R, CE.tempColorF.G, CE.tempColorF.B, CE.tempColorF.A)
            """);
    }

    [Fact]
    public void TheHelpersOfEveryFrameAllocateNothing()
    {
        using TestWorld world = HelperStage.Create();
        // Globals and not locals, because the calls below are compiled later as separate chunks
        // and have to find these names.
        world.Lua("""
            t = make("Box", root, "Image")
            hero = make("Hero", nil, "SkinnedRenderer", "BoxCollider", "Animator", "Lightning", "ParticleEmitter", "Director")
            hero:SetRuntimeAnimatorController(Native.Resources.Load("Door"))
            uiCamera, middle, point = root:GetComponent("Canvas").Camera, V2(668, 384), V3(1, 2, 3)
            """);
        string[] calls =
        [
            "hero:SetPosition(0, 0, i)", "hero:GetGlobalPosition()", "hero:SetLookAt(i, 0, 0)", "hero:GetRotation()",
            "hero:SetLayer('UI', true)", "hero:SetSortingOrder(i)", "hero:SetShadowCastingMode(i % 4)", "hero:IsNull()",
            "hero:PlayAnimatorByAniName('open', false)", "hero:GetParticleSystemLength()", "hero:TimeLineGetCurTime()",
            "hero:GetHeightByRaycast(0, i, -1)", "hero.SceneObject:SetLightingBlot(point, point)",
            "hero.SceneObject:ClearLightingBlot()", "Util.SetActive(hero.SceneObject, true)",
            "t:SetUIPosition(i, i)", "t:GetUISize()", "t:SetColor(i, i, i)", "t:SetVisible(i % 2 == 0)", "t:GetRectPosition()",
            "t:GetWorldTrans2CanvasPosition(hero, uiCamera)", "root:GetTransformRecursively('Box')",
            "Util.ScreenPosHitWorldPos(middle, -1)", "Util.ScreenHitWorldPos(-1, false)", "Util.GetStringLength('名字')",
            "UIUtils.GetXYWHByUIPath('UIRoot/Box')", "UIUtils.GetUILocalPositionByScreenPoint(t, middle)",
        ];

        Assert.All(calls, call =>
        {
            // The loop is compiled once, outside the measured part. Its counter i changes the
            // arguments, so setters can't pass by being given the same value again.
            Action frame = world.Eval<Action>($"function() for i = 1, 100 do {call} end end");
            // First calls may compile code, fill caches or enlarge buffers; that has to be over
            // before the bytes are counted.
            for (int warmUp = 0; warmUp < 3; warmUp++)
            {
                frame();
                world.Step();
            }

            // The counter covers managed memory of this thread and never goes down on a
            // collection, so a single small object in the hundred calls is enough to fail.
            long before = GC.GetAllocatedBytesForCurrentThread();
            frame();
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        });
    }
}
