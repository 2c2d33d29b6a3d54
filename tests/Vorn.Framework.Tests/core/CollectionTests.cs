/*
 * Checks the order and key rules of LinkedHashMap and of the dictionaries that are stored as two
 * parallel arrays, including what happens to object keys when their owner is cloned.
 */
using Vorn.Framework.DataStruct;

namespace Vorn.Framework.Tests;

public sealed class CollectionTests
{
    [Fact]
    public void TheMapKeepsItsOrderAndItsKeysInStep()
    {
        var map = new LinkedHashMap<string, int>();
        map.AddLast("a", 1);
        map.AddLast("b", 2);
        map.AddFirst("c", 3);
        // The key exists already, so the call returns null and changes nothing: "a" keeps its
        // value 1 and its place. List gives each pair with the value before the key.
        Assert.Null(map.AddLast("a", 9));
        Assert.Equal([new(3, "c"), new(1, "a"), new(2, "b")], map.List());

        // Popping has to remove the key along with the node, or the Remove of "c" below would
        // still find it.
        Assert.Equal(3, map.PopFirst());
        Assert.Equal((false, 0), (map.Remove("c", out int absent), absent));
        Assert.Equal((true, 2), (map.Remove("b", out int removed), removed));
        Assert.Equal((true, 1, 1), (map.TryGetValue("a", out int kept), kept, map.Count));
    }

    [Fact]
    public void ADictionaryIsStoredAsTwoArraysAndALaterKeyWins()
    {
        // The second "a" replaces the value 1 by 3 but keeps the first position. Arrays of unequal
        // length, as in the last line, are refused.
        var read = RecordJson.Read<StringIntDictionary>("""{ "keys": ["a", "b", "a"], "values": [1, 2, 3] }""");
        Assert.Equal("""{"keys":["a","b"],"values":[3,2]}""", RecordJson.Write(read));
        Assert.Throws<ContentException>(() => RecordJson.Read<StringIntDictionary>("""{ "keys": ["a"] }"""));
    }

    [Fact]
    public void TheKeysOfACopiedDictionaryPointIntoTheCopy()
    {
        using var world = new TestWorld();
        var original = new SceneObject().AddComponent<Holder>();
        original.Delays.dictionary![GoTools.NewChild(original.SceneObject)] = 2;

        SceneObject copy = original.SceneObject.Clone();
        // The lookup uses the copy's own child, so it fails if cloning keeps the original child as
        // the key.
        Assert.Equal(2, copy.GetComponent<Holder>()!.Delays.dictionary![copy.Transform.GetChild(0).SceneObject]);
    }

    private sealed class Holder : Component
    {
        public GameObjectFloatDictionary Delays = GameObjectFloatDictionary.New<GameObjectFloatDictionary>();
    }
}
