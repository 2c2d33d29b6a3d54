namespace Vorn.Framework;

public static class AssetHelp
{
    /// <summary>Appends the first such component of each object in a tree, active or not, depth first.</summary>
    public static void GetCom<T>(Transform root, List<T> list) where T : Component
    {
        if (root.GetComponent<T>() is { } component)
            list.Add(component);

        foreach (Transform child in root.Children)
            GetCom(child, list);
    }

    /// <summary>Always 0: a player does not measure its assets.</summary>
    public static long GetStorageMemory(EngineObject? asset, bool runtime) => 0;
}
