/*
 * Draws the same greeting in two worlds, one after the other, and compares them pixel by pixel.
 * Greeting derives from CanvasTest so that one test can build and dispose each world itself,
 * checking around it whether a font is waiting.
 */
namespace Vorn.Engine.Tests;

public sealed class DefaultFontTests
{
    [Fact]
    public void TextLooksTheSameWithTheFontOpenedAheadAsWithOneOpenedWhenFirstNeeded()
    {
        Colour32[] openedThen = Greeting.Draw(openAhead: false);
        Colour32[] openedAhead = Greeting.Draw(openAhead: true);

        // Without this, two black pictures would pass as equal.
        Assert.Contains(openedThen, pixel => pixel.R > 0);
        Assert.Equal(openedThen, openedAhead);
    }

    private sealed class Greeting : CanvasTest
    {
        public static Colour32[] Draw(bool openAhead)
        {
            if (openAhead)
                DefaultFont.OpenAhead();
            Assert.Equal(openAhead, DefaultFont.HasOneAhead);

            using var stage = new Greeting();
            Label label = stage.Add<Label>(100, 100, 300, 100);
            label.Text = "Hello, 世界";
            Colour32[] pixels = stage.Draw().Pixels.ToArray();

            // The world took the one opened ahead.
            Assert.False(DefaultFont.HasOneAhead);
            return pixels;
        }
    }
}
