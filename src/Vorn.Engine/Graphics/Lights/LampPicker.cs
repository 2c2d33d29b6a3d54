/*
 * Gather runs once for each render and lists the lamps: first those from the global point-light
 * values, then the running lights except the main one. Pick runs for each lit draw, ranks the
 * lamps that reach its bounds and writes the strongest into the draw's setting as vectors and
 * keywords. It relies on the list and the limits that the last Gather left behind.
 */
using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>Chooses for each draw the lamps that reach it, so that no pixel pays for one that does not.</summary>
internal sealed class LampPicker
{
    /// <summary>
    /// There must be a keyword for each of these slots, as Pick sets them all.
    /// </summary>
    private const int MostLamps = 4;
    private const int VectorsEach = 3;

    private static readonly PropertyId lampsId = "uLamps";
    private static readonly PropertyId[] keywords = ["LAMP_0", "LAMP_1", "LAMP_2", "LAMP_3"];
    private static readonly PropertyId countId = "_POINT_LIGHT_COUNT";
    private static readonly PropertyId positionsId = "_POINT_LIGHT_POSITION";
    private static readonly PropertyId coloursId = "_POINT_LIGHT_COLOR";

    private readonly List<Lamp> lamps = [];
    private readonly List<(float Rank, int Index)> reaching = [];
    private readonly Vector4[] packed = new Vector4[MostLamps * VectorsEach];
    private int slots;
    private int componentSlots;

    /// <summary>Takes stock of the lamps for one render.</summary>
    public void Gather(List<Light> lights, Light? main)
    {
        slots = Quality.Tier switch { GraphicsTier.Low => 1, GraphicsTier.Medium => 2, _ => MostLamps };
        // The main light takes one from the allowance: of 4, 3 are left for components. At zero or
        // below, no component lamp is picked.
        componentSlots = Quality.PixelLightCount - (main == null ? 0 : 1);
        lamps.Clear();
        var positions = GlobalVectors(positionsId);
        var colours = GlobalVectors(coloursId);
        // The smallest of the three, so that neither array is read past its end. A count that was
        // never set reads as 0.
        int uploaded = Math.Min((int)Shader.Globals.GetFloat(countId), Math.Min(positions.Length, colours.Length));
        for (int i = 0; i < uploaded; i++)
            lamps.Add(Lamp.Uploaded(positions[i], colours[i]));

        // Has to follow the loop above, because IsUploaded searches the lamps added there.
        foreach (var light in lights)
        {
            if (light != main && !IsUploaded(light))
                lamps.Add(Lamp.Of(light));
        }
    }

    public void Pick(Bounds bounds, int layer, PropertySet setting)
    {
        reaching.Clear();
        for (int i = 0; i < lamps.Count; i++)
        {
            if (Layers.Includes(lamps[i].Mask, layer) && lamps[i].WeightOn(bounds) is > 0 and var weight)
                reaching.Add((-weight, i));
        }

        // Ranks are negated weights, so ascending order puts the strongest first: weights 0.5 and
        // 2 sort as -2, -0.5. Equal weights go by index.
        reaching.Sort();
        int count = 0, components = 0;
        foreach (var (_, index) in reaching)
        {
            var lamp = lamps[index];
            // Uploaded lamps are limited by the slots alone. Once the components have used up
            // their share, a weaker uploaded lamp further on may still fit, so the loop continues.
            if (count == slots || (!lamp.IsUploaded && ++components > componentSlots))
                continue;

            ReadOnlySpan<Vector4> vectors = [lamp.Place, new Vector4(lamp.Radiance, 0), lamp.Cone];
            vectors.CopyTo(packed.AsSpan(VectorsEach * count++));
        }

        setting.SetVectors(lampsId, packed.AsSpan(0, VectorsEach * count));
        // The keywords add up: two lamps turn on LAMP_0 and LAMP_1. The rest must be turned off
        // explicitly, since the setting still holds those of the previous draw.
        for (int slot = 0; slot < MostLamps; slot++)
            setting.SetKeyword(keywords[slot], slot < count);
    }

    /// <summary>
    /// Four floats make one vector and a remainder is dropped, so 10 floats give 2 vectors.
    /// </summary>
    private static ReadOnlySpan<Vector4> GlobalVectors(PropertyId id) =>
        Shader.Globals.Find(id) is { } value ? MemoryMarshal.Cast<float, Vector4>(value.Numbers) : [];

    // The global values are copies of point lights that go on running, and those must not count twice.
    private bool IsUploaded(Light light)
    {
        foreach (var lamp in lamps)
        {
            if (lamp.IsUploaded && light.Kind == LightKind.Point && lamp.Place.AsVector3() == light.Transform.Position)
                return true;
        }

        return false;
    }
}
