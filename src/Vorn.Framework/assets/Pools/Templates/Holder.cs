using Vorn.Framework.DataStruct;

namespace Vorn.Framework;

/// <summary>
/// A pool's record of one instance. In the list of its key path, those in use gather at the front and the free ones at the
/// back, the latest to be handed back last.
/// </summary>
internal sealed class Holder
{
    private readonly LinkedHashMap<int, Holder> map;
    private readonly LinkedListNode<DataStruct.Tuple<Holder, int>> node;

    /// <summary>Enters a new instance, which is in use, at the front of its list.</summary>
    public Holder(int id, string resPath, SceneObject gameObject, ObjectTemplate prefab, LinkedHashMap<int, Holder> map)
    {
        (this.id, this.resPath, this.gameObject, this.prefab, this.map) = (id, resPath, gameObject, prefab, map);
        node = map.AddFirst(id, this)!;
    }

    public int id { get; }

    public string resPath { get; }

    public SceneObject gameObject { get; }

    public ObjectTemplate? prefab { get; private set; }

    public bool isInUse { get; private set; } = true;

    /// <summary>When it was last handed back.</summary>
    public DateTimeOffset lastUseTime { get; private set; }

    /// <summary>Whether a caller has the instance, and has not destroyed it.</summary>
    public bool IsOut => isInUse && gameObject.IsAlive();

    /// <summary>The neighbour towards the front of the list.</summary>
    public Holder? Previous => node.Previous?.Value.Item1;

    public void Take()
    {
        isInUse = true;
        map.List().Remove(node);
        map.List().AddFirst(node);
    }

    public void Free()
    {
        (isInUse, lastUseTime) = (false, Time.WallClock);
        map.List().Remove(node);
        map.List().AddLast(node);
    }

    /// <summary>Leaves the list, and has the instance destroyed at the end of the frame.</summary>
    public void Destroy()
    {
        map.Remove(id);
        gameObject.Destroy();
        prefab = null;
    }
}
