/*
 * Checks RecordJson's text format and its errors on two record classes. Item covers the kinds of
 * field, and Link adds a nested Item so that defaults and error paths are tested one level down.
 */
namespace Vorn.Engine.Tests;

public sealed class RecordJsonTests
{
    [Fact]
    public void KeysAreTheFieldNamesInOrderAndTheTextReadsBack()
    {
        var record = new Item { N = "英雄", Big = long.MaxValue, Po = new Vector3(0.1f, 2, float.PositiveInfinity) };

        string json = RecordJson.Write(record);

        // The null string is written as "" and the null array as [], the enum as its number, and
        // infinity as a string because JSON has no such number.
        Assert.Equal(
            """{"N":"英雄","H":"","count":1,"Big":9223372036854775807,"Mode":1,"Po":{"x":0.1,"y":2,"z":"Infinity"},"D":[]}""",
            json);
        // Texts are compared because Item has no equality by value; the indented form must read
        // back the same.
        Assert.Equal(json, RecordJson.Write(RecordJson.Read<Item>(RecordJson.Write(record, indented: true))));
    }

    [Fact]
    public void AbsentKeysKeepTheirDefaultsAndUnknownOnesArePassedOver()
    {
        // Key case matters, so "n" does not fill N. 3.0 is whole and fits a long, and the nested
        // record keeps its default count of 1.
        Link item = RecordJson.Read<Link>("""{ "n": "other case", "extra": [1], "Big": 3.0, "Next": { "D": ["a"] } }""");

        Assert.Equal((null, 1, 3L, 1), (item.N, item.count, item.Big, item.Next!.count));
        Assert.Equal(["a"], item.Next.D!);
    }

    [Theory]
    [InlineData("", "info: line 1: not valid JSON")]
    [InlineData("<html>", "info: line 1: not valid JSON")]
    [InlineData("null", "info: expected an object")]
    [InlineData("""{ "Next": { "count": 3000000000 } }""", "info: Next.count: expected a whole number")]
    [InlineData("""{ "N": "\ud800" }""", "info: ")]
    public void BadTextIsAContentException(string json, string error) =>
        Assert.StartsWith(error, Assert.Throws<ContentException>(() => RecordJson.Read<Link>(json, "info")).Message);

    public class Item
    {
        public string? N;
        public string? H;
        public int count = 1;
        public long Big;
        public SceneLoadMode Mode = SceneLoadMode.Additive;
        public Vector3 Po;
        public string[]? D;
    }

    public sealed class Link : Item
    {
        public Item? Next;
    }
}
