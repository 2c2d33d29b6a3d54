/*
 * Checks how pointer and key input becomes UI events, and how focus moves between controls. Each
 * test builds its scene on the inherited canvas, feeds input through Game and compares what the
 * listeners recorded. Objects must exist before the gesture that is meant to reach them, so the
 * order of creation and input matters.
 */
namespace Vorn.Engine.Tests;

public sealed class EventTests : ControlTest
{
    [Theory]
    [InlineData(4, "Down DragPrepare Up Click")]
    [InlineData(30, "Down DragPrepare DragBegin Drag Up DragEnd")]
    public void APressBecomesADragOnlyPastTheThreshold(float distance, string expected)
    {
        EventTrigger trigger = AddBox(100, 100, Colour.White).SceneObject.AddComponent<EventTrigger>();
        List<string> heard = [];
        foreach (string name in "Down Up Click DragPrepare DragBegin Drag DragEnd".Split())
            trigger.On((UIEvent)typeof(UIEvent).GetField(name)!.GetValue(null)!).Add(_ => heard.Add(name));

        Game.Step();
        Game.Drag(new Vector2(150), new Vector2(150 + distance, 150));
        // A drag lasts several frames and may report Drag repeatedly, so Distinct keeps the first
        // of each name, in order of arrival.
        Assert.Equal(expected, string.Join(' ', heard.Distinct()));
    }

    [Fact]
    public void AListenerThatThrowsOrDestroysItsObjectLeavesTheNextEventWorking()
    {
        (Slider doomed, Slider faulty) = (Make<Slider>(y: 500), Make<Slider>(y: 400));
        doomed.ValueChanged.Add(_ => doomed.SceneObject.DestroyNow());
        faulty.ValueChanged.Add(_ => throw new InvalidOperationException("faulty"));
        // This recorder shares its signal with the listener that throws, and must still hear the
        // 0.5 that a click on the slider's centre sets.
        List<float> heard = Record(faulty.ValueChanged);

        Game.Drag(new Vector2(600, 500), new Vector2(650, 500));
        Game.Tap(Key.Right);
        Game.Click(new Vector2(600, 400));

        Assert.Contains("faulty", Assert.Single(Game.TakeErrors()));
        Assert.Equal(0.5f, Assert.Single(heard), 0.01f);
    }

    [Fact]
    public void KeysLeadPastWhatIsDisabledOrCovered()
    {
        Button[] buttons = [Make<Button>(y: 500), Make<Button>(y: 450), Make<Button>(y: 350), Make<Button>(y: 200)];
        buttons[1].Interactable = false;
        // The box spans (550, 300) to (650, 400) and covers the button at y 350. With the one at
        // 450 disabled, Down leads from 500 straight to 200.
        AddBox(550, 300, Colour.White);
        int clicks = 0;
        buttons[3].Clicked.Add(() => clicks++);
        Game.Step();

        Game.Tap(Key.Tab);
        Assert.Equal(SelectableState.Selected, buttons[0].State);
        Game.Tap(Key.Down);
        Game.Tap(Key.Enter);
        Assert.Equal(1, clicks);

        Chord(Key.LeftShift, Key.Tab);
        Assert.True(buttons[0].IsSelected);
        Game.Click(new Vector2(10));
        Assert.Null(UIFocus.Selected);
    }

    [Fact]
    public void AGraphicHidesTheColliderBehindIt()
    {
        Camera world = new SceneObject("World").AddComponent<ColliderRaycaster>().GetComponent<Camera>()!;
        (world.Depth, world.Transform.Position) = (-1, new Vector3(0, 0, -5));
        EventTrigger crate = new SceneObject("Crate").AddComponent<BoxCollider>().SceneObject.AddComponent<EventTrigger>();
        List<PointerEvent> clicks = Record(crate.On(UIEvent.Click));

        Game.Click(Screen.Size / 2);
        // The button is made while the argument is evaluated, so it already lies over the crate
        // when the click comes.
        Game.Click(CentreOf(Make<Button>(Screen.Width / 2, Screen.Height / 2)));
        Assert.Single(clicks);
    }
}
