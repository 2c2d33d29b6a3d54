namespace Vorn.Engine;

/// <summary>Finds the box, in the light's space, that one part of the shadow map must cover.</summary>
internal static class ShadowCascade
{
    // Room for the filter, so that it never reads a neighbouring cascade.
    private const int MarginTexels = 3;

    /// <summary>The distance at which a cascade ends. Each is twice as deep as the one before.</summary>
    public static float End(int index, int count, float near, float far) =>
        float.Lerp(near, far, ((2 << index) - 1f) / ((1 << count) - 1));

    /// <summary>The box around what the camera sees between two distances, for a square of so many texels a side.</summary>
    public static Bounds Fit(Camera camera, float from, float to, in Matrix4x4 lightView, int texels, Bounds receivers)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var middle = Vector3.Zero;
        for (int i = 0; i < corners.Length; i++)
        {
            corners[i] = Vector3.Transform(camera.ViewportToWorld(new Vector3(i & 1, i >> 1 & 1, i < 4 ? from : to)), lightView);
            middle += corners[i] / corners.Length;
        }

        var box = Bounds.Around(corners);
        var margin = new Vector3(new Vector2(texels / (texels - 2f * MarginTexels)), 1);
        if (Quality.ShadowFit == ShadowFit.Close)
        {
            var min = Vector3.Max(box.Min, receivers.Min);
            var max = Vector3.Max(Vector3.Min(box.Max, receivers.Max), min + new Vector3(0.01f));
            return new Bounds((min + max) / 2, (max - min) * margin);
        }

        // The far corners lie furthest out. Rounding keeps the noise of the arithmetic from resizing the grid.
        float side = MathF.Ceiling(Vector3.Distance(middle, corners[^1]) * 8) / 4 * margin.X;
        float texel = side / texels;
        var centre = Vector2.Round(middle.AsVector2() / texel) * texel;
        return new Bounds(new Vector3(centre, box.Centre.Z), new Vector3(side, side, box.Size.Z));
    }
}
