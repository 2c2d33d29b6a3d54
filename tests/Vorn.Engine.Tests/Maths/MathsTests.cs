/*
 * Checks rotations, curves and noise, partly with fixed examples and partly with random ones from
 * CsCheck. Angles are in degrees, with pitch about X, yaw about Y and roll about Z. Rotations are
 * compared by their effect, since different angles or quaternions can describe the same one.
 */
using CsCheck;

namespace Vorn.Engine.Tests;

public sealed class MathsTests
{
    [Fact]
    public void EulerAnglesApplyRollThenPitchThenYaw()
    {
        Near.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(0, 90, 0)));
        Near.Equal(-Vector3.UnitY, Vector3.Transform(Vector3.UnitZ, Rotations.Euler(90, 0, 0)));
        // Roll takes X to Y, pitch takes Y to Z, and yaw takes Z back to X; another order would
        // end elsewhere.
        Near.Equal(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, Rotations.Euler(90, 90, 90)));
        // Angles read back lie from 0 up to 360, so -30 becomes 330 and 360 becomes 0.
        Near.Equal(new Vector3(330, 0, 350), Rotations.Euler(-30, 360, -10).ToEuler());
    }

    [Fact]
    public void AnglesReadBackAsTheSameRotationEvenAtThePoles()
    {
        // Random angles would hardly ever hit a pitch of exactly 90 degrees, where yaw and roll
        // turn about the same axis, so quarter turns are mixed in.
        Gen<float> angle = Gen.OneOf(Gen.Float[-720, 720], Gen.Int[-2, 2].Select(quarters => quarters * 90f));
        Gen.Select(angle, angle, angle, Rotations.Euler).Sample(
            rotation => Apart(rotation, Rotations.Euler(rotation.ToEuler())) < 0.001f,
            iter: 5000);

        // A quaternion and its negative are the same rotation.
        static float Apart(Quaternion a, Quaternion b) => Math.Min((a - b).Length(), (a + b).Length());
    }

    [Theory]
    [InlineData(1, 2, 3)]
    [InlineData(0, 0, -1)]
    [InlineData(0, -4, 0)]
    public void ALookRotationFacesItsDirectionWithoutRoll(float x, float y, float z)
    {
        Quaternion look = Rotations.Look(new Vector3(x, y, z));

        Near.Equal(new Vector3(x, y, z).Normalised(), Vector3.Transform(Vector3.UnitZ, look));
        // No roll means that the right-hand axis stays level, even when looking straight down as
        // in the last case.
        Assert.Equal(0, Vector3.Transform(Vector3.UnitX, look).Y, 4);
    }

    [Fact]
    public void CurvesHonourSlopesStepsAndEnds()
    {
        // The keys are given out of order on purpose. An infinite slope holds the value 1 until
        // the next key, so 1.9 still gives 1; before the first key and after the last the end
        // values hold.
        var step = new Curve(new CurveKey(2, 5), new CurveKey(0, 1, OutSlope: float.PositiveInfinity));

        Assert.Equal([1, 1, 5], new[] { -1, 1.9f, 3 }.Select(step.Evaluate));
        Assert.Equal(2.5f, Curve.Linear(0, 0, 4, 10).Evaluate(1), 4);
    }

    [Fact]
    public void NoiseIsContinuousAndVaried()
    {
        // The samples run from -20 to just under 20 in steps of 0.01, so they cross zero and many
        // whole numbers, where a badly joined noise would jump.
        float[] line = [.. Enumerable.Range(-2000, 4000).Select(i => Noise.Perlin(i * 0.01f, 0.37f))];

        Assert.All(line.Zip(line[1..]), pair => Assert.InRange(pair.First - pair.Second, -0.02f, 0.02f));
        // A constant would pass the check above; this one demands a real spread.
        Assert.True(line.Max() - line.Min() > 0.4f);
    }
}
