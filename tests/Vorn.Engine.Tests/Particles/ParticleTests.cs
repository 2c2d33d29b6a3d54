/*
 * Checks particle emission, placement, flipping, materials and cost. Load writes a template with
 * the JSON members a test asks for and returns the emitter of its instance; stepping the world
 * then emits and ages the particles. Placement is read from the quads the renderer builds, colours
 * from rendered pictures, and cost from the device's counters.
 */
namespace Vorn.Engine.Tests;

public sealed class ParticleTests
{
    /// <summary>
    /// The counts follow from rate times emitting time: with a delay of 0.5, 0.56 seconds at 10
    /// give 5, and double speed gives 20. A looping, prewarmed system starts full, 10 x 2 = 20,
    /// despite its delay, while prewarm without loops does nothing. Bursts at 0.1 in a loop of 0.3
    /// come at 0.1, 0.4 and 0.7, so 3 x 2 = 6 by 0.9 seconds.
    /// </summary>
    [Theory]
    [InlineData(""" "rate": 10, "lifetime": 9 """, 1.06, 10)]
    [InlineData(""" "rate": 10, "lifetime": 9, "startDelay": 0.5 """, 1.06, 5)]
    [InlineData(""" "rate": 10, "lifetime": 9, "simulationSpeed": 2 """, 1.02, 20)]
    [InlineData(""" "rate": 10, "lifetime": 9, "maxParticles": 3 """, 1, 3)]
    [InlineData(""" "rate": 10, "lifetime": 9, "duration": 0.55 """, 2, 5)]
    [InlineData(""" "rate": 10, "emits": false """, 1, 0)]
    [InlineData(""" "rate": 10, "lifetime": 2, "loops": true, "prewarm": true, "startDelay": 3 """, 0.04, 20)]
    [InlineData(""" "rate": 10, "lifetime": 2, "prewarm": true """, 0.04, 0)]
    [InlineData(""" "bursts": [{ "count": 7 }], "lifetime": 9, "startDelay": 0.1 """, 1, 7)]
    [InlineData(""" "bursts": [{ "count": 7 }], "lifetime": [0.2, 0.5] """, 0.52, 0)]
    [InlineData(""" "bursts": [{ "time": 0.1, "count": 2 }], "lifetime": 9, "duration": 0.3, "loops": true """, 0.9, 6)]
    public void EmissionDoesNotDependOnTheFrameRate(string members, double seconds, int expected)
    {
        // The same time is cut into 8 long frames or 200 short ones, and the count must agree.
        foreach (int frames in new[] { 8, 200 })
        {
            using var world = new TestWorld();
            var emitter = Load(world, members);
            world.Step(frames, seconds / frames);
            Assert.Equal(expected, emitter.ParticleCount);
        }
    }

    [Theory]
    [InlineData(""" "scaling": "Local" """, 10, 2, 2)]
    [InlineData(""" "scaling": "Hierarchy" """, 10, 6, 6)]
    [InlineData(""" "scaling": "Shape" """, 10, 1, 1)]
    [InlineData(""" "space": "World" """, 0, 2, 2)]
    [InlineData(""" "velocityOverLife": { "x": { "keys": [{ "value": 1 }] } } """, 12, 2, 2)]
    [InlineData(""" "sizeOverLife": { "keys": [{ "value": 1 }, { "time": 1, "value": 0 }] } """, 10, 2, 1)]
    public void ScaleSpaceAndCurvesPlaceTheQuad(string members, float x, float z, float side)
    {
        using var world = new TestWorld();
        var emitter = Load(world, $$""" "bursts": [{ "count": 1 }], "lifetime": 2, "shape": { "angle": 0 }, {{members}} """);
        var parent = new SceneObject().Transform;
        emitter.Transform.SetParent(parent);
        (parent.LocalScale, emitter.Transform.LocalScale) = (new Vector3(3), new Vector3(2));
        // The particle must be born before the parent moves. In world space it then stays at x =
        // 0, while otherwise it follows to 10.
        world.Step();
        parent.Position = new Vector3(10, 0, 0);
        // With the step above this makes one second, half the particle's life, so it has travelled
        // one unit before scaling and a size falling from 1 to 0 stands at a half.
        world.Step(49);

        var renderer = emitter.GetComponent<ParticleRenderer>()!;
        var quad = Bounds.Around(renderer.BuildGeometry(Quaternion.Identity).Positions);
        // Local scaling uses the emitter's own 2, Hierarchy uses 3 x 2 = 6, and Shape leaves
        // travel and size at 1. The velocity of 1 along x is scaled too, hence 12.
        Near.Equal(new Vector3(x, 0, z), quad.Centre);
        Near.Equal(new Vector3(side, side, 0), quad.Size);
        // The bounds must enclose the quad wherever the particle has gone.
        Assert.True(renderer.Bounds.Contains(quad.Min) && renderer.Bounds.Contains(quad.Max));
    }

    [Fact]
    public void FlipsMirrorThePictureAndTheRotation()
    {
        using var world = new TestWorld();
        var emitter = Load(world, """ "bursts": [{ "count": 1 }], "speed": 0, "size": 2, "rotation": 90 """);
        var renderer = emitter.GetComponent<ParticleRenderer>()!;
        world.Step();
        // A size of 2 puts the corners at 1 from the centre. Turning clockwise by 90 degrees takes
        // the first from (-1, -1) to (-1, 1).
        Near.Equal(new Vector3(-1, 1, 0), renderer.BuildGeometry(Quaternion.Identity).Positions[0]);

        (emitter.FlipRotation, renderer.Flip) = (1, Vector3.UnitX);
        var geometry = renderer.BuildGeometry(Quaternion.Identity);
        // Turned the other way, the same corner goes to (1, -1), and flipping the picture moves
        // its texture coordinate from 0 to 1 along x.
        Near.Equal(new Vector3(1, -1, 0), geometry.Positions[0]);
        Assert.Equal(Vector2.UnitX, geometry.Uvs[0]);
    }

    [Theory]
    [InlineData("ParticleAdditive", 1)]
    [InlineData("ParticleAlpha", 0)]
    public void TheMaterialsAddToOrCoverWhatIsBehind(string material, float blue)
    {
        using var studio = new Studio();
        studio.Camera.Background = Colour.Blue;
        var emitter = Load(studio.World, """ "bursts": [{ "count": 1 }], "speed": 0, "size": 2, "colour": "#f00" """, material);
        var picture = studio.Shoot();
        // Red added to the blue background gives both; red laid over it leaves no blue.
        Studio.Shows(new Colour(1, 0, blue), picture.Centre, tolerance: 4);
        // The quad fills the whole view, so a blue corner shows that the particle's picture fades
        // out towards its edge.
        Studio.Shows(Colour.Blue, picture[2, 2]);

        emitter.Enabled = false;
        Studio.Shows(Colour.Blue, studio.Shoot().Centre);
        emitter.Enabled = true;
        Assert.Equal(picture.Centre, studio.Shoot().Centre);
    }

    [Fact]
    public void ASystemIsOneDrawAllocatesNothingAsItFillsAndLeavesNothingBehind()
    {
        using var studio = new Studio();
        // With lifetimes up to a second the number of particles keeps growing for about 50 frames,
        // so the measured 100 cover both filling and the steady state.
        const string Members = """ "rate": 200, "loops": true, "duration": 0.3, "lifetime": [0.2, 1], "size": 0.1 """;
        var first = Load(studio.World, Members);
        studio.World.Step(3);
        var device = GraphicsDevice.Current;
        int objects = device.LiveObjectCount;
        int draws = device.DrawCount;

        var second = first.SceneObject.Clone();
        // Two frames let the clone set up its buffers before allocations are counted.
        studio.World.Step(2);
        long before = GC.GetAllocatedBytesForCurrentThread();
        studio.World.Step(100);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // The clone adds a single draw, however many particles it holds.
        Assert.Equal(draws + 1, device.DrawCount);

        second.DestroyNow();
        studio.World.Step();
        Assert.Equal(objects, device.LiveObjectCount);
    }

    private static ParticleEmitter Load(TestWorld world, string members, string material = "ParticleAdditive")
    {
        // The members go straight into a JSON object, so callers pass comma-separated pairs
        // without braces.
        world.Package.Write("Resources/Fx.template", $$"""
            { "components": { "ParticleEmitter": { {{members}} }, "ParticleRenderer": { "material": "Materials/{{material}}" } } }
            """);
        return Resources.Require<ObjectTemplate>("Fx").Instantiate().GetComponent<ParticleEmitter>()!;
    }
}
