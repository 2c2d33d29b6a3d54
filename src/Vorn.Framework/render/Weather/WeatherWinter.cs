/*
 * Adds a camera and wind to the base cycle. Each update lets the base set Size and ySpeed, uploads
 * them with the centre of the box, and only then moves the drift, so the shader gets the drift
 * reached by the frame before. Until the weather is built, or while there is no main camera, cycle
 * and drift both pause.
 */
namespace Vorn.Framework;

/// <summary>Snow that falls in front of the main camera, in a slowly turning wind. Without that camera it stands still.</summary>
public sealed class WeatherWinter : WeatherBase
{
    private static readonly PropertyId rangeId = "_Range";
    private static readonly PropertyId rangeRId = "_RangeR";
    private static readonly PropertyId sizeId = "_Size";
    private static readonly PropertyId moveTotalId = "_MoveTotal";
    private static readonly PropertyId camUpId = "_CamUp";
    private static readonly PropertyId targetPositionId = "_TargetPosition";

    public override void update()
    {
        if (!Init || Camera.Main is not { } camera)
            return;

        base.update();
        if (meshRenderer.OrNull()?.Material is { } material)
            Upload(material, camera.Transform.Position + camera.Transform.Forward * range);

        Drift();
    }

    /// <summary>
    /// Noise of 0.5 gives a speed of 2.5, and only noise below 0.25 blows the other way.
    /// </summary>
    private static float Gust(float x, float y) => (Noise.Perlin(x, y) - 0.25f) * 10;

    private void Upload(Material material, Vector3 centre)
    {
        material.SetFloat(rangeId, range);
        material.SetFloat(rangeRId, rangeR);
        material.SetFloat(sizeId, Size);
        material.SetVector(moveTotalId, new Vector4(move, 0));
        material.SetVector(camUpId, Vector4.UnitY);
        material.SetVector(targetPositionId, new Vector4(centre, 0));
    }

    private void Drift()
    {
        float t = Time.Now * 0.1f;
        Vector3 moved = move + new Vector3(Gust(0, t), ySpeed, Gust(t, 0)) * Time.Delta;
        // Wrapping keeps the drift within one box: with a range of 16 the side is 32, and a drift
        // of 33 becomes 1.
        float side = 2 * range;
        move = new Vector3(Maths.Repeat(moved.X, side), Maths.Repeat(moved.Y, side), Maths.Repeat(moved.Z, side));
    }
}
