/*
 * Checks that templates, atlases and fonts written as package files load into working UI, and that
 * malformed ones give one error. The constructor writes a skin of two pixels, red on the left and
 * green on the right, which the atlas cases cut into sprites.
 */
namespace Vorn.Engine.Tests;

public sealed class UIContentTests : CanvasTest
{
    public UIContentTests() =>
        Picture.FromTopDown(2, 1, (x, _) => x == 0 ? Colour.Red : Colour.Green)
            .Save(Game.Package.Write("Resources/Skin.png", ""));

    [Fact]
    public void ATemplateAndItsCopyKeepTheirLayoutSpritesAndButton()
    {
        Game.Package.Write("Resources/Skin.atlas", """
            { "texture": "Skin", "sprites": { "red": { "area": [0, 0, 1, 1] }, "green": { "area": [1, 0, 1, 1] } } }
            """);
        Game.Package.Write("Resources/Bar.template", """
            {
              "components": {
                "UIRect": { "anchorMin": [0, 0], "anchorMax": [1, 0], "pivot": [0.5, 0], "sizeOffset": [-36, 50] },
                "Button": { "targetGraphic": "#Icon", "normalTint": "#ffffff80" },
              },
              "children": [{
                "name": "Icon",
                "components": {
                  "Image": { "sprite": "Skin#green" },
                  "UIRect": { "anchorMin": [1, 1], "anchorMax": [1, 1], "anchoredPosition": [-20, 0], "sizeOffset": [20, 10] },
                },
              }],
            }
            """);

        SceneObject bar = Resources.Require<ObjectTemplate>("Bar").Instantiate(Canvas.Transform);
        ExpectIcon();
        // The original is destroyed before the second look, so the icon must come from the copy,
        // with its button tinting its own Icon.
        bar.Clone(Canvas.Transform);
        bar.DestroyNow();
        ExpectIcon();

        void ExpectIcon()
        {
            Picture picture = Draw();
            // The bar's right edge is 18 in from the canvas edge and its top is at 50. The icon's
            // centre lies 20 further left, at (1298, 50), so its 20 by 10 area starts at (1288,
            // 45).
            Assert.Equal(new Rect(1288, 45, 20, 10), Ink(picture));
            // Half-transparent tint over black turns green 255 into about 128.
            Assert.InRange(Picture.Distance(new Colour32(0, 128, 0), picture[1298, 50]), 0, 4);
        }
    }

    /// <summary>
    /// The skin is 2 pixels wide: an area from 1 with width 2 ends at 3, and borders of 2 and 1
    /// also need 3.
    /// </summary>
    [Theory]
    [InlineData("Bad.ttf", "not a font", "Bad.ttf: expected a TrueType or OpenType font")]
    [InlineData("Bad.atlas", """{ "texture": "Skin", "sprites": { "a": { "area": [1, 0, 2, 1] } } }""", "Bad.atlas: sprites.a:")]
    [InlineData("Bad.atlas", """{ "texture": "Skin", "sprites": { "a": { "border": [2, 0, 1, 0] } } }""", "border must fit")]
    public void AMalformedFileIsOneErrorThatNamesIt(string file, string content, string error)
    {
        Game.Package.Write($"Resources/{file}", content);

        Assert.Null(Resources.Load("Bad"));
        Assert.Contains(error, Assert.Single(Game.TakeErrors()));
    }

    [Fact]
    public void AnImportedFontDrawsAndTheDefaultStandsInOnceItIsDestroyed()
    {
        Game.Package.Write("Resources/Own.ttc", File.ReadAllBytes(DefaultFont.Location));
        Label label = Add<Label>(0, 0, 200, 50);
        label.Text = "Own 字体";
        label.Font = Resources.Require<Font>("Own");
        Picture own = Draw();

        label.Font.DestroyNow();

        // Rules out two blank pictures, which would pass the comparison below.
        Assert.NotEqual(default, Ink(own));
        Assert.Equal(0, Draw().CountDifferences(own));
    }
}
