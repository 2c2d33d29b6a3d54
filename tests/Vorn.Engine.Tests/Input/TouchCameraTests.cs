/*
 * Drives a TouchCamera with simulated drags, pinches, wheel turns and clicks, and checks where the
 * view ends up and what is selected. AddMap makes the camera and tags it as the main one, which
 * GroundUnder then uses to find the ground point below a screen position. Comparing ground points
 * before and after a gesture shows whether the map followed the finger.
 */
namespace Vorn.Engine.Tests;

public sealed class TouchCameraTests
{
    /// <summary>
    /// The centre of a 1336 x 768 screen.
    /// </summary>
    private static readonly Vector2 Middle = new(668, 384);

    [Fact]
    public void ADragHoldsTheGroundThenGlidesAndTheViewStaysWithinTheBoundary()
    {
        using var world = new TestWorld();
        TouchCamera map = AddMap(world);
        Vector3 grabbed = GroundUnder(Middle);
        world.Drag(Middle, new Vector2(900, 500));
        // Gliding is on, so the ground may lag behind the finger; the bound is loose here and
        // tight once GlideTime is 0.
        Assert.True(Vector3.Distance(grabbed, GroundUnder(new Vector2(900, 500))) < 5);
        float released = map.Transform.Position.X;
        world.Run(2);
        // The drag to the right pulled the camera left, and it keeps going that way after the
        // release.
        Assert.True(map.Transform.Position.X < released - 1);

        map.GlideTime = 0;
        // This puts the camera back where it was when the ground was grabbed, so the same point
        // serves for the second drag.
        map.Transform.Position = new Vector3(0, 40, 0);
        world.Drag(Middle, new Vector2(300, 200));
        Assert.True(Vector3.Distance(grabbed, GroundUnder(new Vector2(300, 200))) < 0.01);

        map.Transform.Position = new Vector3(500, 40, 500);
        world.Step();
        // The boundary limits what is seen and not just where the camera is: the screen's far
        // corner comes to rest on the boundary's corner.
        Assert.True(Vector3.Distance(new Vector3(100, 0, 100), GroundUnder(Screen.Size)) < 0.01);

        (map.BoundaryMin, map.BoundaryMax) = (new Vector2(4, -100), new Vector2(6, 100));
        world.Step();
        Assert.Equal(5, map.Transform.Position.X, 0.01);
    }

    [Fact]
    public void PinchesZoomAndTiltWithinTheLimits()
    {
        using var world = new TestWorld();
        TouchCamera map = AddMap(world);
        int updates = 0;
        map.GetComponent<TouchGestures>()!.PinchUpdated = () => updates++;
        (TouchPhase, int)[] steps = [(TouchPhase.Began, 100), (TouchPhase.Moved, 125), (TouchPhase.Ended, 125)];
        foreach ((TouchPhase phase, int apart) in steps)
        {
            world.Finger(0, phase, Middle - new Vector2(apart, 0));
            world.Finger(1, phase, Middle + new Vector2(apart, 0));
            world.Step();
        }

        Assert.Equal(32, map.Zoom, 0.01);
        Assert.Equal(76.5, map.Transform.EulerAngles.X, 0.01);

        // Twenty notches would ask for about 32 x 1.1^20 = 215, far past the limit of 50. The
        // fifty frames let the zoom settle.
        world.TurnWheel(-20);
        world.Step(50);
        map.PinchEnabled = false;
        world.TurnWheel(5);
        world.Step();
        // The wheel turn made with pinching off changes neither the zoom nor the number of
        // updates.
        Assert.Equal((50, 3), (map.Zoom, updates));
        // With its up axis along Z, the camera looks straight down at this zoom.
        Assert.True(Vector3.Distance(Vector3.UnitZ, map.Transform.Up) < 0.001);
    }

    [Fact]
    public void OnlyClicksBesideTheUISelect()
    {
        using var world = new TestWorld();
        TouchCamera map = AddMap(world);
        map.GetComponent<TouchGestures>()!.DragEnabled = false;
        var heard = new List<string>();
        var castle = new SceneObject("Castle").AddComponent<TouchSelectable>();
        castle.Transform.Position = GroundUnder(Middle);
        castle.SceneObject.AddComponent<SphereCollider>().Radius = 5;
        (castle.Selected, castle.Deselected) = (name => heard.Add("+" + name), name => heard.Add("-" + name));

        // A drag that starts on the castle is not a click and selects nothing, even with dragging
        // turned off.
        world.Drag(Middle, Middle + new Vector2(30, 0));
        world.Click(Middle);
        // A click on empty ground deselects.
        world.Click(new Vector2(50, 50));

        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.Camera = new SceneObject("UI").AddComponent<Camera>();
        canvas.SceneObject.AddComponent<CanvasRaycaster>();
        new SceneObject("Panel").AddComponent<Image>().Rect.SetParent(canvas.Transform, keepWorldPose: false);
        canvas.Camera.Depth = 1;
        // The new canvas gets one frame before the click. Its panel then covers the middle, so the
        // castle behind it hears nothing.
        world.Step();
        world.Click(Middle);
        Assert.Equal(["+Castle", "-Castle"], heard);
    }

    private static Vector3 GroundUnder(Vector2 screenPoint)
    {
        Ray ray = Camera.Main!.ScreenToRay(screenPoint);
        // The ray meets the ground, y = 0, at a distance of -origin / direction: from a height of
        // 40 straight down that is 40. A level ray has no such point.
        return ray.PointAt(-ray.Origin.Y / ray.Direction.Y);
    }

    private static TouchCamera AddMap(TestWorld world)
    {
        var map = new SceneObject("Map") { Tag = Camera.MainTag }.AddComponent<TouchCamera>();
        (map.BoundaryMin, map.BoundaryMax, map.Zoom) = (new Vector2(-100), new Vector2(100), 40);
        // One step puts the camera in place, which the callers need before they ask for ground
        // points.
        world.Step();
        return map;
    }
}
