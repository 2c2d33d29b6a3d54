/*
 * Checks how template files become objects: reading the JSON, instantiating, cloning live trees,
 * building on another template, and reporting mistakes. ContentTest.Start puts the given files in
 * a new world, Resources loads them, and the fields of Widget show what arrived. The malformed
 * cases share AssertRefused, which expects no asset and a single error.
 */
namespace Vorn.Engine.Tests;

public sealed class TemplateTests
{
    /// <summary>
    /// Both children are named Wheel, but the second has an id, so "#Wheel" means the first and
    /// "#spare" the second. "Widget#2" stands for a second Widget on the same object.
    /// </summary>
    private const string Cart = """
        // Comments and trailing commas are allowed.
        {
          "layer": "UI", "tag": "Vehicle", "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": 2,
          "components": {
            "Widget": {
              "mode": "additive", "tint": "#ff000080", "ink": [1, 2, 3], "turn": [0, 0, 90], "secrets": [4, 2],
              "box": { "size": { "y": 5 } }, "ease": { "keys": [{ "time": 1, "value": 6 }] },
              "target": "#Wheel", "partner": "#spare", "notes": "Fixtures/greeting.en",
              "main": { "label": "axle" }, "parts": [{ "owner": "#Wheel" }],
              "waits": { "keys": ["#Wheel"], "values": [0.5] },
            },
            "Widget#2": { "enabled": false },
          },
          "children": [
            { "name": "Wheel" },
            { "name": "Wheel", "id": "spare", "active": false, "components": { "Widget": { "speed": 9 } } },
          ],
        }
        """;

    [Fact]
    public void AnInstanceHasEveryValueOfTheFileBeforeItWakes()
    {
        using var world = ContentTest.Start(("Cart.template", Cart));
        ObjectTemplate template = Resources.Require<ObjectTemplate>("Cart");
        // Loading a template must not put its objects into the scene; that is left to Instantiate.
        Assert.Null(Scenes.Find("Cart"));

        SceneObject cart = template.Instantiate();

        Widget widget = cart.GetComponent<Widget>()!;
        Assert.Equal(("Cart(Clone)", Layers.UI, "Vehicle", Scenes.Active), (cart.Name, cart.Layer, cart.Tag, cart.Scene));
        Assert.Equal((new Vector3(1, 2, 3), new Vector3(2)), (cart.Transform.Position, cart.Transform.LocalScale));
        Assert.Equal(90, cart.Transform.EulerAngles.Y, 0.01f);
        // The last two digits of "#ff000080" are the alpha: hexadecimal 80 is 128.
        Assert.Equal((new Colour32(255, 0, 0, 128), new Colour32(1, 2, 3)), ((Colour32)widget.Tint, widget.Ink));
        Assert.Equal((SceneLoadMode.Additive, Rotations.Euler(0, 0, 90)), (widget.Mode, widget.Turn));
        // The file gives the box just a y size, so x and z stay 0. The curve has one key, at time
        // 1, and its value 6 holds at time 0 as well.
        Assert.Equal((new Vector3(0, 5, 0), 6f), (widget.Box.Size, widget.Ease!.Evaluate(0)));
        // The file sets the label alone. The weight of 7 comes from SharedDefault, whose own label
        // must stay "none", so the value has to be written to a copy of that object.
        Assert.Equal(("axle", 7, "none"), (widget.Main.Label, widget.Main.Weight, Widget.SharedDefault.Label));
        Assert.Equal([4, 2], widget.Secrets);
        Assert.Equal([true, false], cart.GetComponents<Widget>().Select(each => each.IsRunning));
        // The speed of the partner, "#spare", and not the widget's own 1: references are filled in
        // before OnWake runs.
        Assert.Equal(9, widget.SpeedAtWake);
        // The template's own widget has never woken, so the field still has its starting value.
        // Assert.Equal treats NaN as equal to NaN.
        Assert.Equal(float.NaN, template.Root.GetComponent<Widget>()!.SpeedAtWake);
    }

    // The first copies of a type go member by member; the later ones go through the copier compiled for it.
    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    public void ACopyOfALiveTreeRefersToItselfAndSharesOnlyWhatLiesOutside(int copies)
    {
        using var world = ContentTest.Start(("Cart.template", Cart));
        SceneObject cart = Resources.Require<ObjectTemplate>("Cart").Instantiate();
        // Starts at 1 because the copy examined below is the last of the count: 1 makes no earlier
        // copies and 20 makes 19.
        for (int i = 1; i < copies; i++)
            cart.Clone(null);

        Widget original = cart.GetComponent<Widget>()!;
        // The owner lies outside the tree being cloned, so the copy must refer to this same
        // object, unlike the references to the wheels.
        original.Main.Owner = new SceneObject("Outsider");
        original.Clicked = () => { };
        // An object marked NeverSaved is left out of copies, which is why the copy below has 2
        // children although the cart has the two wheels and this helper.
        new SceneObject("Helper") { HideFlags = HideFlags.NeverSaved }.Transform.SetParent(cart.Transform);

        // Below the original itself, which must not make the copying endless.
        SceneObject copy = cart.Clone(cart.Transform);

        Widget widget = copy.GetComponent<Widget>()!;
        SceneObject wheel = copy.Transform.GetChild(0).SceneObject;
        Assert.Equal((2, cart.Transform.LocalPosition), (copy.Transform.ChildCount, copy.Transform.LocalPosition));
        Assert.Same(wheel.Transform, widget.Target);
        Assert.Same(wheel, widget.Parts[0].Owner);
        // The dictionary reaches the copy by way of the two arrays in Delays, and its key must
        // have become the copy's wheel on the way.
        Assert.Equal(0.5f, widget.Waits!.Table[wheel]);
        Assert.Same(copy.Transform.GetChild(1), widget.Partner!.Transform);
        Assert.Same(original.Notes, widget.Notes);
        Assert.Same(original.Main.Owner, widget.Main.Owner);
        Assert.NotSame(original.Main, widget.Main);
        Assert.Null(widget.Clicked);
    }

    [Fact]
    public void ATemplateBuildsOnTheModelOfItsOwnNameWithoutChangingIt()
    {
        // The sheet and the template share the name Hero. Inside Hero.template that name has to
        // find the sheet's model and not the template itself, which would never end.
        using var world = ContentTest.Start(("Hero.sheet", "a"), ("Hero.template", """
            {
              "template": "Hero",
              "components": { "Widget": { "target": "#Hero/Limb/Hand/Sword" } },
              "overrides": {
                "Arm": { "name": "Limb" },
                "Arm/Hand": { "components": { "Widget": { "count": 2 } }, "children": [{ "name": "Sword" }] },
              },
            }
            """));

        SceneObject hero = Resources.Require<ObjectTemplate>("Hero").Instantiate();

        // The keys under "overrides" use the model's own names, so "Arm/Hand" is found although
        // Arm becomes Limb in the same file. References such as "#Hero/Limb/Hand/Sword" use the
        // new names. Single shows that the override changed the existing Widget and added no
        // second one.
        Widget hand = Assert.Single(hero.Transform.Find("Limb/Hand")!.GetComponents<Widget>());
        // Speed 3 was set by SheetImporter and is kept; count 2 comes from the override.
        Assert.Equal((3f, 2), (hand.Speed, hand.Count));
        Assert.Same(hand.Transform, hero.GetComponent<Widget>()!.Target!.Parent);
        // The extension in the path picks the imported model over the template, and its count must
        // still be 0.
        Assert.Equal(0, Resources.Require<ObjectTemplate>("Hero.sheet").Root.GetComponentInChildren<Widget>()!.Count);
    }

    /// <summary>
    /// Each text is the start of the expected message, without the file name, which AssertRefused
    /// puts in front. The file is loaded as "Bad", so the case that names "Bad" as its template
    /// refers to itself and finds nothing.
    /// </summary>
    [Theory]
    [InlineData("{\n\"name\": }", "line 2: not valid JSON")]
    [InlineData("[]", "expected an object, found an array of 0")]
    [InlineData("""{ "postion": 1 }""", "postion: unknown field; known are: name,")]
    [InlineData("""{ "children": [{}, { "scale": [1, 2] }] }""", "children[1].scale: expected [x, y, z], found an array of 2")]
    [InlineData("""{ "layer": 32 }""", "layer: expected a layer's name or a number below 32")]
    [InlineData("""{ "template": "Bad" }""", "template: found no ObjectTemplate at \"Bad\"")]
    [InlineData("""{ "overrides": { "Arm": {} } }""", "overrides.Arm: the template has no such child")]
    [InlineData("""{ "id": "a", "children": [{ "id": "a" }] }""", "children[0].id: another object has the id")]
    [InlineData("""{ "components": { "Wodget": {} } }""", "components.Wodget: there is no component type")]
    [InlineData("""{ "components": { "Widget#3": {} } }""", "components.Widget#3: the object has 0 of this type")]
    [InlineData(
        """{ "components": { "Transform": { "position": [0, 1, 0] } } }""",
        "components.Transform.position: unknown field; a Transform has none here: give the object's \"position\"")]
    public void AMalformedObjectIsOneErrorNamingFileAndField(string json, string error) => AssertRefused(json, error);

    /// <summary>
    /// The values are pasted into the JSON as they stand, so strings bring their own quotes. The
    /// two children named Twin have no ids, which makes "#Twin" ambiguous, and "#Bad" is the root,
    /// named after the file. The text for a negative count is the message thrown by Widget.Count.
    /// </summary>
    [Theory]
    [InlineData("sped", "1", "unknown field; known are: Enabled, Speed,")]
    [InlineData("speed", "\"fast\"", "expected a number, found \"fast\"")]
    [InlineData("count", "1.5", "expected a whole number")]
    [InlineData("count", "-1", "A count cannot be negative.")]
    [InlineData("mode", "\"both\"", "expected one of Single, Additive")]
    [InlineData("tint", "\"#ff00zz\"", "expected \"#rrggbb\"")]
    [InlineData("notes", "\"Nowhere\"", "found no TextAsset at \"Nowhere\"")]
    [InlineData("target", "\"Twin\"", "expected \"#\" and an object's id or name")]
    [InlineData("target", "\"#Nobody\"", "no object in this file")]
    [InlineData("target", "\"#Twin\"", "several objects are named")]
    [InlineData("notes", "\"#Bad\"", "\"Bad\" has no TextAsset")]
    public void AMalformedValueIsOneErrorNamingFileAndField(string field, string value, string error) => AssertRefused(
        $$"""{ "components": { "Widget": { "{{field}}": {{value}} } }, "children": [{ "name": "Twin" }, { "name": "Twin" }] }""",
        $"components.Widget.{field}: {error}");

    /// <summary>
    /// Loads the text as Bad.template and expects null and exactly one error that starts with the
    /// file's name and the given text. A second error for the same mistake would fail Single.
    /// </summary>
    private static void AssertRefused(string json, string error)
    {
        using var world = ContentTest.Start(("Bad.template", json));

        Assert.Null(Resources.Load("Bad"));
        Assert.StartsWith($"Bad.template: {error}", Assert.Single(world.TakeErrors()));
    }
}
