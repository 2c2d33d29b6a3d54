/*
 * Holds the running lights and the Air in force. Atmospheres cover one another like a stack, each
 * entry keeping the Air that it replaced. They may leave in any order, so Remove mends the chain
 * where it was cut.
 */
namespace Vorn.Engine;

internal sealed class SceneLights
{
    private readonly List<(Atmosphere Owner, Air Covered)> atmospheres = [];

    public List<Light> Running { get; } = [];

    public Air Air { get; set; } = Air.Default;

    /// <summary>The directional light that lights most layers, then one that asks for shadows, then the brightest.</summary>
    public Light? FindMain()
    {
        Light? main = null;
        foreach (var light in Running)
        {
            // On a tie the light that comes first in Running stays.
            if (light.Kind == LightKind.Directional && (main == null || Rank(light).CompareTo(Rank(main)) > 0))
                main = light;
        }

        return main;
    }

    public void Push(Atmosphere owner, Air air)
    {
        atmospheres.Add((owner, Air));
        Air = air;
    }

    public void Remove(Atmosphere owner)
    {
        int index = atmospheres.FindIndex(entry => entry.Owner == owner);
        var covered = atmospheres[index].Covered;
        atmospheres.RemoveAt(index);
        // The topmost entry gives back what it covered. From lower down, the entry above inherits
        // it: if A lies under B, removing A leaves B's Air in force, and B later restores what A
        // had covered.
        if (index == atmospheres.Count)
            Air = covered;
        else
            atmospheres[index] = atmospheres[index] with { Covered = covered };
    }

    private static (int Layers, bool Shadows, float Brightness) Rank(Light light) =>
        (BitOperations.PopCount((uint)light.CullingMask), light.Shadows != ShadowKind.None, Vector3.Sum(light.Radiance));
}
