/*
 * Gives the content tests a component whose members cover the kinds of value that loading and
 * copying must handle: numbers, enums, colours, assets, references, nested objects, lists and a
 * delegate. OnWake records the speed it sees, which tells a test whether the values were there in
 * time.
 */
namespace Vorn.Engine.Tests;

/// <summary>A component with a member of every kind.</summary>
public sealed class Widget : Behaviour
{
    /// <summary>
    /// Main starts as this one object in each new Widget, so writing through Main without first
    /// replacing it would change the others too.
    /// </summary>
    public static readonly Part SharedDefault = new() { Weight = 7 };

    public float Speed = 1;
    public SceneLoadMode Mode;
    public Colour Tint = Colour.White;
    public Colour32 Ink;
    public Quaternion Turn;
    public Bounds Box;
    public Curve? Ease;
    public TextAsset? Notes;
    public ObjectTemplate? Spawn;
    public Transform? Target;
    public Widget? Partner;
    public Part Main = SharedDefault;
    public List<Part> Parts = [];
    public Delays? Waits;
    public Action? Clicked;

    /// <summary>
    /// NaN means that OnWake has not run.
    /// </summary>
    [NotSerialised]
    public float SpeedAtWake = float.NaN;

    [Serialised]
    private readonly List<int> secrets = [];

    public IEnumerable<int> Secrets => secrets;

    public int Count
    {
        get;
        // Throws before the value is stored, so a refused count leaves the old one in place.
        set => field = value >= 0 ? value : throw new ArgumentException("A count cannot be negative.");
    }

    protected override void OnWake() => SpeedAtWake = Partner?.Speed ?? Speed;

    public sealed class Part
    {
        public string Label = "none";
        public int Weight;
        public SceneObject? Owner;
    }

    /// <summary>A table that is stored as two arrays.</summary>
    public sealed class Delays : ISerialisationCallbacks
    {
        [Serialised]
        private SceneObject[]? keys;

        [Serialised]
        private float[]? values;

        public Dictionary<SceneObject, float> Table { get; private set; } = [];

        public void OnBeforeSerialise() => (keys, values) = ([.. Table.Keys], [.. Table.Values]);

        /// <summary>
        /// Both arrays must be set, and a repeated key throws. They are dropped once the table is
        /// built, so the table alone holds the state.
        /// </summary>
        public void OnAfterDeserialise() => (Table, keys, values) = (keys!.Zip(values!).ToDictionary(), null, null);
    }
}
