namespace Vorn.Engine;

/// <summary>Finds the control that a key leads to, among those that a pointer could reach as well.</summary>
internal sealed class Navigation
{
    private readonly List<PointerHit> scratchHits = [];

    /// <summary>The running controls.</summary>
    public HashSet<Selectable> Controls { get; } = [];

    /// <summary>The control after an object in the order of the hierarchy, wrapping round. The first, after nothing.</summary>
    public static Selectable? Next(SceneObject? from, bool backwards)
    {
        Navigation navigation = World.Service<Navigation>();
        List<Selectable> order =
        [
            .. navigation.Controls
                .Select(control => control.Transform.Root)
                .Distinct()
                .OrderBy(root => root.SceneObject.InstanceId)
                .SelectMany(root => root.GetComponentsInChildren<Selectable>())
                .Where(control => control.SceneObject == from || navigation.CanReach(control)),
        ];

        if (backwards)
            order.Reverse();

        return order.Count == 0 ? null : order[(order.FindIndex(control => control.SceneObject == from) + 1) % order.Count];
    }

    /// <summary>The nearest control in a direction on the screen; straight ahead counts as nearer than aside.</summary>
    public static Selectable? Towards(Selectable from, Vector2 direction)
    {
        const float AsideWeight = 3;
        Navigation navigation = World.Service<Navigation>();
        (Selectable? best, float bestCost) = (null, float.PositiveInfinity);
        foreach (Selectable control in navigation.Controls)
        {
            if (ScreenCentre(control) - ScreenCentre(from) is not { } way)
                continue;

            float ahead = Vector2.Dot(way, direction);
            float cost = ahead + AsideWeight * Vector2.Distance(way, direction * ahead);
            if (ahead >= 1 && cost < bestCost && navigation.CanReach(control))
                (best, bestCost) = (control, cost);
        }

        return best;
    }

    private static Vector2? ScreenCentre(Component part) =>
        part.Transform is UIRect rect && rect.GetComponentInParent<Canvas>()?.Camera.OrNull() is { } camera
            ? UISpace.LocalToScreen(rect, rect.Area.Centre, camera)
            : null;

    private bool CanReach(Selectable control) => control.Navigable && control.CanInteract && IsUncovered(control);

    // What a dialog covers must not be worked by the keyboard either.
    private bool IsUncovered(Component part)
    {
        if (ScreenCentre(part) is not { } centre)
            return false;

        Raycaster.CastAll(centre, scratchHits);
        int depth = scratchHits.FindIndex(hit => hit.Object.Transform.IsWithin(part.Transform));
        if (depth >= 0)
            return depth == 0;

        // What is scrolled out of sight is as open as its scroll view.
        return part.Transform.Parent?.GetComponentInParent<ScrollView>() is not { } view || IsUncovered(view);
    }
}
