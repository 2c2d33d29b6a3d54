/*
 * Checks how mouse and touch input turns into enter, exit, down, up and click events on canvas
 * objects, and how buttons respond. Each test puts boxes under the points Left and Right, steps
 * the game, then feeds it input. Listeners and button callbacks append words to the shared heard
 * list. Expect compares the whole list in order and then empties it, so a call without arguments
 * asserts silence since the last one.
 */
namespace Vorn.Engine.Tests;

public sealed class PointerTests : CanvasTest
{
    private static readonly Vector2 Left = new(50, 50);
    private static readonly Vector2 Right = new(250, 50);
    private static readonly Vector2 Nowhere = new(600, 600);

    private readonly List<string> heard = [];

    /// <summary>
    /// The child at Right has no listener, so its events go to the panel. Moving from panel to
    /// child therefore gives no exit, and a release there still clicks the panel. The second drag
    /// starts inside, hence no enter, and ends outside, hence no click.
    /// </summary>
    [Fact]
    public void EventsOnAChildReachTheNearestListenerInOrder()
    {
        Image panel = Listen("panel", AddBox(0, 0, Colour.Red));
        AddBox(200, 0, Colour.Green, panel);
        Game.Step();

        Game.Drag(Left, Right, frames: 1);
        Expect("panel enter", "panel down", "panel up", "panel click");

        Game.Drag(Right, Nowhere, frames: 1);
        Expect("panel down", "panel exit", "panel up");
    }

    /// <summary>
    /// CastAll puts the higher sorting order first, then the box added later within a canvas. A
    /// click stops at the first hit even if that box is Clear or has no listener.
    /// </summary>
    [Fact]
    public void OnlyTheFrontmostBlockingGraphicIsHit()
    {
        Canvas front = AddCanvas(new SceneObject());
        front.SortingOrder = 1;
        Image top = AddBox(0, 0, Colour.Clear, front);
        Image bottom = Listen("bottom", AddBox(0, 0, Colour.Red));
        Image middle = AddBox(0, 0, Colour.Green);
        Game.Step();

        var hits = new List<PointerHit>();
        Raycaster.CastAll(Left, hits);
        Assert.Equal([top.SceneObject, middle.SceneObject, bottom.SceneObject], hits.Select(hit => hit.Object));
        Game.Click(Left);
        Expect();

        front.GetComponent<CanvasRaycaster>()!.Enabled = false;
        Game.Click(Left);
        Expect();

        middle.BlocksPointers = false;
        Game.Click(Left);
        Expect("bottom enter", "bottom down", "bottom up", "bottom click");
    }

    [Fact]
    public void FingersActApartAndACancelledOneDoesNotClick()
    {
        Listen("left", AddBox(0, 0, Colour.Red));
        Listen("right", AddBox(200, 0, Colour.Red));
        Game.Step();

        Game.Finger(7, TouchPhase.Began, Left);
        Game.Finger(8, TouchPhase.Began, Right);
        Game.Step();
        Expect("left enter", "left down", "right enter", "right down");

        // Both phases go into one step: the cancelled finger gets up and exit, the ended one a
        // click between them.
        Game.Finger(7, TouchPhase.Cancelled, Left);
        Game.Finger(8, TouchPhase.Ended, Right);
        Game.Step();
        Expect("left up", "left exit", "right up", "right click", "right exit");
    }

    [Fact]
    public void AButtonShowsItsStateAndClicksOnlyWhileInteractable()
    {
        Button button = AddButton(0);
        (button.HoveredTint, button.PressedTint, button.DisabledTint) = (Colour.Red, Colour.Green, Colour.Blue);
        Game.Step();

        Game.MoveMouse(Left);
        // Green strictly between 0 and 255 right after the move shows a fade from white towards
        // red, not a jump.
        Assert.InRange(Draw()[Left].G, 1, 254);
        ExpectSettled(Colour.Red);
        Game.Press();
        ExpectSettled(Colour.Green);
        Game.Release();
        ExpectSettled(Colour.Red);
        Expect("clicked");

        button.Interactable = false;
        Game.Click(Left);
        ExpectSettled(Colour.Blue);
        Expect();

        void ExpectSettled(Colour32 colour)
        {
            Game.Run(0.2);
            Assert.Equal(colour, Draw()[Left]);
        }
    }

    [Fact]
    public void AListenerThatThrowsOrDestroysItsObjectHarmsNoOther()
    {
        Button faulty = AddButton(0);
        faulty.Clicked.Add(() => throw new InvalidOperationException("listener failed"));
        // Must run although the listener before it throws. Otherwise the button would survive, and
        // the second click on Left would add a third "clicked" and another error.
        faulty.Clicked.Add(faulty.SceneObject.DestroyNow);
        AddButton(200);
        Game.Step();

        Game.Click(Left);
        Game.Click(Left);
        Game.Click(Right);

        Assert.Contains("listener failed", Assert.Single(Game.TakeErrors()));
        Expect("clicked", "clicked");
    }

    private Button AddButton(float x)
    {
        Button button = AddBox(x, 0, Colour.White).SceneObject.AddComponent<Button>();
        button.Clicked.Add(() => heard.Add("clicked"));
        return button;
    }

    private Image Listen(string name, Image image)
    {
        image.SceneObject.AddComponent<Listener>().Hear = what => heard.Add($"{name} {what}");
        return image;
    }

    private void Expect(params string[] events)
    {
        Assert.Equal(events, heard);
        heard.Clear();
    }

    private sealed class Listener : Behaviour, IHoverTarget, IPressTarget, IClickTarget
    {
        public Action<string> Hear { get; set; } = null!;

        public void OnPointerEnter(PointerEvent pointer) => Hear("enter");

        public void OnPointerExit(PointerEvent pointer) => Hear("exit");

        public void OnPointerDown(PointerEvent pointer) => Hear("down");

        public void OnPointerUp(PointerEvent pointer) => Hear("up");

        public void OnPointerClick(PointerEvent pointer) => Hear("click");
    }
}
