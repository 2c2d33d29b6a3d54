/*
 * Provides the C# objects that the test scripts create, change and pass around. Sprite derives
 * from Node, and NodeExtensions adds methods that scripts call with a colon like the types' own.
 * Between them they cover inheritance, events, structs, an indexer, collections and static
 * members.
 */
namespace Vorn.Scripting.Tests;

public class Node(string name = "node")
{
    public event Action<int>? Clicked;

    /// <summary>
    /// No member has the value 0, so a new Node's DrawnOn matches none of them until it is set.
    /// </summary>
    public enum Layer : byte
    {
        World = 1,
        Overlay = 4,
    }

    public string Name { get; set; } = name;

    public Vector3 Position { get; set; }

    public Node? Parent { get; set; }

    public Layer DrawnOn { get; set; }

    /// <summary>
    /// The bindings' IsDestroyed predicate reads this flag. After Destroy, a member returning the
    /// node gives the script nil, although C# still holds the object.
    /// </summary>
    public bool IsDestroyed { get; private set; }

    public int Serial { get; init; }

    public Func<int, int>? Filter { get; set; }

    public List<Node> Children { get; } = [];

    public Dictionary<string, int> Scores { get; } = new() { ["gold"] = 3 };

    public virtual string Kind() => "node";

    public void Click(int button) => Clicked?.Invoke(button);

    public void Destroy() => IsDestroyed = true;
}

public sealed class Sprite : Node
{
    public Tint tint;

    public int[] Frames { get; set; } = [10, 20, 30];

    /// <summary>
    /// Reached from Lua with an integer key: sprite[2] gives "slot 2", while node[1] is nil because
    /// Node has no indexer.
    /// </summary>
    public string this[int slot] => $"slot {slot}";

    public override string Kind() => "sprite";
}

public struct Tint(byte red, byte green)
{
    public byte Red = red;
    public byte Green = green;

    /// <summary>
    /// Lets a script assign a string where a Tint is expected; a name other than "red" gives zero
    /// for both channels.
    /// </summary>
    public static implicit operator Tint(string name) => name == "red" ? new Tint(255, 0) : default;

    /// <summary>
    /// Changes the struct in place, so the call has to act on the value the script holds and not on
    /// a copy.
    /// </summary>
    public void Swap() => (Red, Green) = (Green, Red);
}

public record struct Hit(Node Target, float Distance);

public abstract class Single<T>
    where T : new()
{
    /// <summary>
    /// Declared on the generic base, so scripts reading Registry.Instance depend on inherited
    /// static members being found.
    /// </summary>
    public static T Instance { get; } = new();
}

public sealed class Registry : Single<Registry>
{
    public const string Version = "1.2";

    public static event Action? Changed;

    public static long Count { get; set; }

    public static void Change() => Changed?.Invoke();
}

public static class NodeExtensions
{
    public static void SetPosition(this Node node, float x, float y, float z) => node.Position = new Vector3(x, y, z);

    /// <summary>
    /// The three out values become three Lua results, which can go straight into a call such as
    /// Native.Vector3(...).
    /// </summary>
    public static void GetPosition(this Node node, out float x, out float y, out float z) =>
        (x, y, z) = (node.Position.X, node.Position.Y, node.Position.Z);

    public static string Pick(this Node node, int value) => "node int";

    public static string Pick(this Node node, string value, bool deep = true) => deep ? "node string" : "node shallow";

    /// <summary>
    /// Chosen over the Node overload when a sprite gets an integer; with a string the call falls
    /// back to the Node overload.
    /// </summary>
    public static string Pick(this Sprite sprite, int value) => "sprite int";

    public static string Pick(this Tint tint, int value) => "tint int";

    /// <summary>
    /// The attribute turns a destroyed object into null on the way in, so this is true after
    /// Destroy.
    /// </summary>
    public static bool IsNull([DestroyedAsNil] this object? target) => target is null;

    public static T Named<T>(this T node, string name)
        where T : Node
    {
        node.Name = name;
        return node;
    }
}
