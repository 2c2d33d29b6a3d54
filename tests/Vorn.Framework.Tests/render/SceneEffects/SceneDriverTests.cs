/*
 * Checks scene components that scripts or the frame loop drive: the hero glow, the shader clock,
 * fog on a material, the guard on the ambient colour, smoothed trails and image effects. A case
 * builds its own world, adds the component, changes its input from C# or through Lua, and steps
 * the world before it looks at the result. Colours can be judged only on a Stage, which has a
 * display; a bare TestWorld serves for values and logs.
 */
namespace Vorn.Framework.Tests;

public sealed class SceneDriverTests
{
    [Fact]
    public void ScriptsMakeOneHeroGlowWithoutTouchingAnother()
    {
        using var stage = new Stage();
        Vector3 left = new(-2, 0, 0), right = new(2, 0, 0);
        stage.World.SetGlobal("left", Stage.Hero(left).Transform);
        stage.World.SetGlobal("right", Stage.Hero(right).Transform);
        // No glow material is set yet, so adding and setting must pass without an error and leave
        // the hero grey.
        stage.World.Lua("""
            bright = Native.SceneObject("Glow"):AddComponent(Native.HeroBright)
            bright:AddBrightMat(left)
            bright:SetBrightMatParam(left, 1)
            """);
        stage.Shows(Colour.Grey, left);

        // The third root is the glow object itself, to which no renderer was added, so
        // AddBrightMat must accept a root with nothing to light. A parameter of 0 must make the
        // right hero look untouched while the left one glows.
        stage.World.Lua("""
            bright.brightMat = Native.Resources.Load("Materials/Glow")
            for _, root in ipairs { left, right, bright.Transform } do bright:AddBrightMat(root) end
            bright:SetBrightMatParam(right, 0)
            """);
        Assert.InRange(stage.SeenAt(left).R, 170, 255);
        stage.Shows(Colour.Grey, right);

        stage.World.Lua("bright:ReleaseBrightMat(left)");
        stage.Shows(Colour.Grey, left);
    }

    [Fact]
    public void AHeroThatFlashesAgainAndAgainKeepsNoOldGlow()
    {
        using var stage = new Stage();
        SkinnedRenderer hero = Stage.Hero(Vector3.Zero);
        Material skin = hero.OwnMaterial!;
        var bright = new SceneObject().AddComponent<HeroBright>();
        bright.brightMat = Stage.CopyOf("Glow");

        Material Flash()
        {
            bright.AddBrightMat(hero.Transform);
            bright.SetBrightMatParam(hero.Transform, 1);
            return hero.Materials[1]!;
        }

        // The second flash comes without a release in between. One release must then leave neither
        // glow copy alive, while the hero's own material and the shared glow material survive.
        Material[] glows = [Flash(), Flash()];
        bright.ReleaseBrightMat(hero.Transform);
        Assert.All(glows, glow => Assert.True(glow.IsDestroyed));
        Assert.False(skin.IsDestroyed || bright.brightMat.IsDestroyed);
    }

    [Fact]
    public void TheShaderClockUndoesTheTimeScaleAndRunsOnInAPause()
    {
        using var world = new TestWorld();
        MeshRenderer cube = Primitives.Create(PrimitiveShape.Cube);
        cube.SceneObject.AddComponent<ShaderTimeUtil>();

        Time.Scale = 2;
        world.Skip(5);
        // With t = 5 the vector holds t/20, t, 2t and 3t. At a time scale of 2 an uncorrected
        // clock would read 10 instead of 5.
        Assert.Equal(new Vector4(0.25f, 5, 10, 15), cube.Material!.GetVector("_TimerVal"));

        // A scale of 0 cannot be divided out, so the clock has to advance by the skipped second on
        // its own: 5 becomes 6.
        Time.Scale = 0;
        world.Skip(1);
        Assert.Equal(6, cube.Material.GetVector("_TimerVal").Y);
    }

    [Fact]
    public void AMaterialFollowsTheScriptsFogThereAndBack()
    {
        using var stage = new Stage();
        Lighting.Fog = new Fog(Colour.White, 0, 1);
        MeshRenderer cube = Stage.Cube(Colour.Green, Vector3.Zero);
        cube.Material!.SetColour("_FogSyncColor", Colour.Blue);
        var sync = cube.SceneObject.AddComponent<FogMatSyncCom>();
        // The curve ends at 0.5, so a finished fade to red stops halfway from the material's blue:
        // (0, 0, 1) and (1, 0, 0) give (0.5, 0, 0.5). Direction 0 leaves that mix alone, and -1
        // leads back to blue.
        sync.lerpCurve = Curve.Linear(0, 0, 1, 0.5f);

        stage.World.Lua("""
            function fade(direction)
                Native.SceneMgr.Instance:onEnterSceneFogChange(Native.Colour.Red, direction)
                Native.SceneMgr.Instance:onUpdateSceneFog(1)
            end
            fade(1)
            fade(0)
            """);
        stage.Shows(new Colour(0.5f, 0, 0.5f), Vector3.Zero);

        stage.World.Lua("fade(-1)");
        stage.Shows(Colour.Blue, Vector3.Zero);

        sync.Enabled = false;
        stage.World.Lua("fade(1)");
        stage.Shows(Colour.Blue, Vector3.Zero);

        Assert.False(new SceneObject("Bare").AddComponent<FogMatSyncCom>().Enabled);
        Assert.Contains("雾效同步没有发现渲染组件，name:Bare", stage.World.Console);
    }

    [Fact]
    public void AChangedAmbientColourIsPutBackAndReported()
    {
        using var world = new TestWorld();
        Lighting.Ambient = Colour.Blue;
        new SceneObject().AddComponent<LightTools>();
        // This step runs while the colour is still blue, so that the component has a colour to go
        // back to.
        world.Step();
        Lighting.Ambient = Colour.Red;
        // Three frames pass but one report is expected, because the colour is already restored
        // after the first.
        world.Step(3);

        Assert.Equal(Colour.Blue, Lighting.Ambient);
        Assert.Equal(["set ambient color"], world.TakeErrors());
    }

    [Fact]
    public void ATrailSwingsWideOfACornerAndSetsOffStraightAfterARest()
    {
        using var stage = new Stage();
        var smooth = new SceneObject().AddComponent<TrailRenderSmooth>();
        TrailRenderer trail = smooth.MyTrailRender;
        (trail.Lifetime, trail.StartWidth, trail.EndWidth, trail.Material) = (10, 0.5f, 0.5f, Stage.CopyOf("Trail"));
        stage.World.Step();

        int PointsAfterMovingTo(float x, float y)
        {
            trail.Transform.Position = new Vector3(x, y, 0);
            stage.World.Step();
            return trail.PointCount;
        }

        Assert.Equal(1, PointsAfterMovingTo(0.05f, 0));
        Assert.Equal(2, PointsAfterMovingTo(3, 0));
        // A sharp turn adds two points instead of one. The extra point pushes the ribbon outside
        // the corner, so (3.75, 0.75) is covered while (3, 0.9), on the straight line between the
        // two positions, stays black.
        Assert.Equal(4, PointsAfterMovingTo(3, 3));
        Assert.InRange(stage.SeenAt(new Vector3(3.75f, 0.75f, 0)).R, 150, 255);
        stage.Shows(Colour.Black, new Vector3(3, 0.9f, 0));

        // After this rest the next right-angled move adds a single point, so the trail sets off
        // without a swing. The lifetime of 10 seconds keeps the older points in the count.
        stage.World.Run(0.6);
        Assert.Equal(5, PointsAfterMovingTo(0, 3));
    }

    [Fact]
    public void MobileBloomSpreadsBrightSpotsOnlyAndSurvivesBeingSwitched()
    {
        using var stage = new Stage();
        Stage.Cube(Colour.White, new Vector3(-3, 0, 0));
        Stage.Cube(Colour.Grey, new Vector3(3, 0, 0));
        // The cubes end at 0.5 above their centre, so any colour at 0.85 comes from the bloom and
        // not from a cube.
        var beside = new Vector3(0, 0.85f, 0);
        var bloom = stage.Camera.SceneObject.AddComponent<ImageEffect_MoblieBloom>();
        bloom.colorMix = Colour.Red;
        stage.World.Step();
        // Counted after a step, when the effect has drawn once, so switching it off and on must
        // free as many graphics objects as it creates.
        int objects = GraphicsDevice.Current.LiveObjectCount;
        bloom.Enabled = false;
        bloom.Enabled = true;

        Colour32 halo = stage.SeenAt(beside with { X = -3 });
        Assert.True(halo is { R: > 10, G: 0 }, $"Saw {halo}.");
        stage.Shows(Colour.Black, beside with { X = 3 });
        Assert.Equal(objects, GraphicsDevice.Current.LiveObjectCount);

        // A threshold of 0 stops the spreading altogether, even beside the white cube.
        bloom.threshold = 0;
        stage.Shows(Colour.Black, beside with { X = -3 });
    }

    [Fact]
    public void WithoutADisplayAnImageEffectSwitchesItselfOff()
    {
        using var world = new TestWorld();
        var effect = new SceneObject().AddComponent<PostEffectsBase>();
        world.Step();

        Assert.False(effect.Enabled);
        Assert.Equal(["This platform does not support image effects."], world.Warnings);
    }
}
