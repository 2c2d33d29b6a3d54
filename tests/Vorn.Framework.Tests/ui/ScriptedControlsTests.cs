/*
 * Runs a script that fills a list of 10000 rows and scrolls it from a slider, to show that
 * prefabs, Lua callbacks and pointer input work together on a canvas with a camera and a
 * raycaster.
 */
namespace Vorn.Framework.Tests;

public sealed class ScriptedControlsTests
{
    [Fact]
    public void AScriptFillsAListAndHearsASliderThatScrollsIt()
    {
        using var world = TestWorld.WithDisplay();
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.Camera = new SceneObject("Camera").AddComponent<Camera>();
        canvas.SceneObject.AddComponent<CanvasRaycaster>();
        world.SetGlobal("panel", canvas.Transform);
        world.Lua("""
            local function make(name) return Native.Resources.Load("Controls/" .. name):Instantiate(panel):GetComponent(name) end
            list = make("ListView")
            list:Show(10000, function(row, index) row.Transform:Find("Label"):GetComponent("Label").Text = "Item " .. index end)

            local slider = make("Slider")
            slider.Maximum, slider.WholeNumbers = 10, true
            slider.ValueChanged:Add(function(value) list:ScrollTo(value * 1000) end)
            """);

        world.Step();
        // A click in the middle of the slider gives 5 of 10, so its callback scrolls the list to 5
        // * 1000 = 5000. Row 5002 must then carry the text that the fill callback wrote.
        world.Click(Screen.Size / 2);
        Assert.Equal("Item 5002", world.Eval<string>("list:RowOf(5002).Transform:Find('Label'):GetComponent('Label').Text"));
    }
}
