/*
 * Checks that a scene written as JSON looks the same in a window as in a headless screenshot, and
 * that its button can be clicked. The headless run comes first and its picture is tested for the
 * expected colours, so that the window is compared with something known to show the scene. The
 * click waits until the two pictures agree.
 */
namespace Vorn.Player.Tests;

public sealed class SceneFileTests
{
    private const string Scene = """
        { "objects": [
          { "name": "Eye", "position": [0, 0, -3], "components": { "Camera": { "background": "#203040" } } },
          { "name": "Sun", "rotation": [40, -30, 0], "components": { "Light": {} } },
          { "name": "Model", "rotation": [-20, 0, 0], "components": {
            "MeshRenderer": { "mesh": "Meshes/Cube", "material": "Chequered" }, "Turntable": { "button": "#Turn" } } },
          { "name": "UI", "components": { "Canvas": { "camera": "#Eye", "planeDistance": 1 }, "CanvasRaycaster": {} }, "children": [
            { "name": "Turn",
              "components": { "UIRect": { "anchoredPosition": [0, -280], "sizeOffset": [240, 64] }, "Image": {}, "Button": {} },
              "children": [{ "components": {
                "UIRect": { "sizeOffset": [240, 64] },
                "Label": { "text": "转动 Turn", "fontSize": 28, "colour": "#000", "alignment": "Centre" } } }] } ] }
        ] }
        """;

    [Fact]
    public void AWindowShowsWhatHeadlessDrawsAndItsButtonAnswersARealClick()
    {
        using var rig = new PlayerRig();
        rig.WriteProbeScene();
        rig.WriteResource("Scenes/Launch.scene", Scene);
        rig.WriteResource("Chequered.material", """{ "shader": "Shaders/Lit", "properties": { "_MainTex": "Squares" } }""");
        // Squares of 16 pixels in alternate colours: (0, 0) gives 0 + 0, which is even and red;
        // (16, 0) gives 1 + 0, which is odd and green.
        Picture.FromTopDown(64, 64, (x, y) => (x / 16 + y / 16) % 2 == 0 ? Colour.Red : Colour.Green)
            .Save(Path.Combine(rig.PackageFolder, "Resources", "Squares.png"));

        Assert.Equal(0, rig.StartHeadless("--frames", "30", "--screenshot", rig.PathOf("x.png")).WaitForExit());
        Picture headless = Picture.Load(rig.PathOf("x.png"));
        Assert.True(headless.Count(pixel => pixel.R > 100 && pixel.G < 20) > 5000, "No red squares.");
        Assert.True(headless.Count(pixel => pixel.G > 100 && pixel.R < 20) > 5000, "No green squares.");
        // The label is #000 on a background of #203040, so pure black stands for the text.
        Assert.True(headless.Count(pixel => pixel is { R: 0, G: 0, B: 0 }) > 100, "No text.");

        ChildProcess player = rig.StartInWindow();
        player.WaitForLine("at rest");
        // Drawn straight into the window, a shared edge of two triangles may fall to the other one: GL promises the same
        // pixels within one framebuffer, not between a window and a texture. On the cube's edges that is 2 in 255.
        rig.Desktop.WaitForPicture(picture => picture.CountDifferences(headless, tolerance: 2) == 0);

        // The button lies 280 below the middle of a 1336 by 768 screen: x is 1336 / 2 = 668 and y,
        // counted from the bottom, is 768 / 2 - 280 = 104. The wait that follows needs a new line,
        // as the first "at rest" has been used up.
        rig.Desktop.Click(new Vector2(668, 104));
        player.WaitForLine("at rest");
        Assert.Equal(0, player.Terminate());
    }
}
