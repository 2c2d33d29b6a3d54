namespace Vorn.Engine;

/// <summary>
/// The open list of a dropdown, on a canvas of its own in front of all others. Unseen, it covers the whole screen, so that a
/// click beside the list closes it and does nothing else.
/// </summary>
internal sealed class DropdownPopup : Graphic, IWheelTarget
{
    private DropdownBase? owner;

    public static DropdownPopup Open(DropdownBase owner, UIRect template)
    {
        UIRect rect = new SceneObject("Popup") { Layer = owner.SceneObject.Layer }.AddComponent<UIRect>();
        rect.SetParent(template.Parent, keepWorldPose: false);
        rect.FillParent();

        Canvas canvas = rect.SceneObject.AddComponent<Canvas>();
        canvas.SortingLayer = owner.GetComponentInParent<Canvas>()?.SortingLayer ?? 0;
        canvas.SortingOrder = short.MaxValue;
        rect.SceneObject.AddComponent<CanvasRaycaster>();

        DropdownPopup popup = rect.SceneObject.AddComponent<DropdownPopup>();
        popup.owner = owner;

        // The trigger keeps every event from the dropdown, and from a scroll view that it may be in.
        rect.SceneObject.AddComponent<EventTrigger>().On(UIEvent.Down).Add(popup.CloseIfBeside);
        popup.Fill((UIRect)template.SceneObject.Clone(rect).Transform, owner);
        return popup;
    }

    public override bool IsHitBy(Ray ray) => true;

    public void OnWheel(PointerEvent pointer) => CloseIfBeside(pointer);

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
    }

    protected override void OnTick()
    {
        if (owner is { CanInteract: false } || Input.WasPressed(Key.Escape)
            || UIFocus.Selected?.Transform.IsWithin(Transform) != true)
        {
            owner?.Close();
        }
    }

    private void CloseIfBeside(PointerEvent pointer)
    {
        if (pointer.Over == SceneObject)
            owner?.Close();
    }

    private void Fill(UIRect list, DropdownBase dropdown)
    {
        list.SceneObject.SetActive(true);
        var pattern = (UIRect)list.GetComponentInChildren<Toggle>(includeInactive: true)!.Transform;
        pattern.SceneObject.SetActive(false);
        Toggle[] items = [.. dropdown.Options.Select((_, index) => AddItem(pattern, index, dropdown))];

        // The list keeps its margins around the items, and is no taller than they need.
        var content = (UIRect)pattern.Parent!;
        float height = pattern.Size.Y * items.Length;
        content.Size = content.Size with { Y = height };
        if (content != list && content.Parent is UIRect viewport)
            list.Size -= new Vector2(0, Math.Max(viewport.Size.Y - height, 0));

        KeepOnScreen(list);
        items[dropdown.Value].Select();
        list.GetComponent<ScrollView>()?.Reveal((UIRect)items[dropdown.Value].Transform);
    }

    private static Toggle AddItem(UIRect pattern, int index, DropdownBase dropdown)
    {
        var rect = (UIRect)pattern.SceneObject.Clone(pattern.Parent).Transform;
        rect.Name = $"Item {index}";
        rect.AnchorMin = rect.AnchorMin with { Y = 1 };
        rect.AnchorMax = rect.AnchorMax with { Y = 1 };
        rect.Size = pattern.Size;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = -rect.Size.Y * (index + 1 - rect.Pivot.Y) };

        Toggle item = rect.GetComponent<Toggle>()!;
        item.IsOn = index == dropdown.Value;
        item.ValueChanged.Add(_ =>
        {
            dropdown.Close();
            dropdown.Value = index;
        });

        rect.SceneObject.SetActive(true);
        DropdownBase.Present(
            dropdown.Options[index], rect.GetComponentInChildren<TextGraphic>(), rect.Find("Icon")?.GetComponent<Image>());
        return item;
    }

    // A list that would hang off the bottom opens upwards.
    private void KeepOnScreen(UIRect list)
    {
        if (Canvas?.Camera.OrNull() is not { } camera || UISpace.LocalToScreen(list, list.Area.Min, camera).Y >= 0)
            return;

        float centre = list.LocalPosition.Y + list.Area.Centre.Y;
        list.AnchoredPosition += new Vector2(0, 2 * (Rect.Area.Centre.Y - centre));
    }
}
