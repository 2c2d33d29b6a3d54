namespace Vorn.Benchmarks;

internal sealed class ScrollingListScene : SteadyScene
{
    private const float Speed = 600;

    public override string Description => "a scrolling list of 10,000 items beside a field being edited";

    /// <summary>Shows a list under the mouse that runs back and forth over a hundred items in the middle of all.</summary>
    public static Canvas Populate(TestWorld world, int items)
    {
        Canvas canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        canvas.Camera = new SceneObject("Camera").AddComponent<Camera>();
        canvas.SceneObject.AddComponent<CanvasRaycaster>();

        string[] names = [.. Enumerable.Range(0, 100).Select(i => $"Item {i}")];
        ListView list = Make<ListView>(canvas);
        list.Rect.Size = new Vector2(300, 700);
        list.Show(items, (row, index) => row.GetComponentInChildren<Label>()!.Text = names[index % names.Length]);
        list.ScrollTo(items / 2 - 40);

        ScrollView view = list.GetComponent<ScrollView>()!;
        world.MoveMouse(Screen.Size / 2);
        world.World.Schedule(FrameStage.Tick, () => view.Velocity = new Vector2(0, Time.FrameCount % 200 < 100 ? Speed : -Speed));
        return canvas;
    }

    public override void Build(TestWorld world)
    {
        InputField field = Make<InputField>(Populate(world, 10_000));
        field.Transform.LocalPosition = new Vector3(400, 0, 0);
        field.BeginEdit();

        // Once there and back, so that every row and glyph has been made.
        world.Step(200);
    }

    private static T Make<T>(Canvas canvas)
        where T : Component =>
        Resources.Require<ObjectTemplate>($"Controls/{typeof(T).Name}").Instantiate(canvas.Transform).GetComponent<T>()!;
}
