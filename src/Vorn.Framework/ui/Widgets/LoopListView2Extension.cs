namespace Vorn.Framework;

/// <summary>Sets a recycling <see cref="ListView"/> up from a script, and takes it down again.</summary>
public static class LoopListView2Extension
{
    /// <summary>The object's list, added if it has none.</summary>
    public static ListView AddLoopListView2(this Transform t) => t.SceneObject.GetOrAddComponent<ListView>();

    /// <summary>Destroys the object's list at once, with all its rows.</summary>
    public static void RemoveLoopListView2(this Transform t)
    {
        if (t.GetComponent<ListView>() is not { } list)
            return;

        list.SetItemCount(0, resetPosition: true);
        list.ClearPools();
        list.DestroyNow();
    }

    /// <summary>Appends a kind of row; see <see cref="ListItemTemplate"/>.</summary>
    public static void AddItemPrefabConfData(
        this ListView loopListView2, Transform obj, float padding, int initCreateCount, float startPosOffset)
    {
        loopListView2.Templates ??= [];
        loopListView2.Templates.Add(new ListItemTemplate
        {
            Template = obj.SceneObject, Padding = padding, InitialCount = initCreateCount, StartOffset = startPosOffset,
        });
    }
}
