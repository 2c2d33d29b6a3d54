/*
 * Holds the spare rows of one template and clones the template when none is left. A row goes from
 * Take to Place, and comes back through Return, which switches it off; Take leaves switching it on
 * to the caller. Length, Padding and the position across are read once, in the constructor, so
 * later changes to the template's size do not reach them.
 */
namespace Vorn.Engine;

/// <summary>Makes, places and keeps the rows of one template.</summary>
internal sealed class RowPool
{
    private readonly Stack<UIRect> spare = [];
    private readonly UIRect template;
    private readonly UIRect content;
    private readonly int axis;
    private readonly float across;

    public RowPool(ListItemTemplate kind, UIRect content, int axis)
    {
        template = kind.Template.OrNull()?.Transform as UIRect
            ?? throw new InvalidOperationException("A list's item template must be an object with a UIRect.");
        (this.content, this.axis) = (content, axis);
        (Length, Padding) = (template.Size[axis], kind.Padding);
        across = template.AnchoredPosition[1 - axis] + kind.StartOffset;

        // One that is part of an asset is not on show, and not ours to change.
        if (template.SceneObject.Scene is not null)
            template.SceneObject.SetActive(false);

        for (int i = 0; i < kind.InitialCount; i++)
            Return(Make());
    }

    public float Length { get; }

    public float Padding { get; }

    public UIRect Take()
    {
        // Rows destroyed while they lay spare are dropped here.
        while (spare.TryPop(out UIRect? row))
        {
            if (row.IsAlive())
                return row;
        }

        return Make();
    }

    public void Return(UIRect row)
    {
        if (!row.IsAlive())
            return;

        spare.Push(row);
        row.SceneObject.SetActive(false);
    }

    /// <summary>Puts a row's leading edge at a distance from the content's left or top edge.</summary>
    public void Place(UIRect row, float distance)
    {
        // Y is up, so distances down count negative: at distance 100, a row 40 long with its pivot
        // at 0.5 gets Y -120.
        Vector2 position = axis == 0
            ? new Vector2(distance + Length * row.Pivot.X, across)
            : new Vector2(across, -distance - Length * (1 - row.Pivot.Y));
        if (row.AnchoredPosition != position)
            row.AnchoredPosition = position;
    }

    /// <summary>
    /// Destroys only spare rows, so those in use must be returned first, as ListView.ClearPools
    /// does by setting the count to 0.
    /// </summary>
    public void Clear()
    {
        while (spare.TryPop(out UIRect? row))
            row.OrNull()?.SceneObject.Destroy();
    }

    private UIRect Make()
    {
        var row = (UIRect)template.SceneObject.Clone(content).Transform;
        // With both anchors on one edge, the size offset alone sets the length, whatever the
        // content's size.
        float leadingEdge = axis == 0 ? 0 : 1;
        row.AnchorMin = row.AnchorMin.WithElement(axis, leadingEdge);
        row.AnchorMax = row.AnchorMax.WithElement(axis, leadingEdge);
        row.SizeOffset = row.SizeOffset.WithElement(axis, Length);
        return row;
    }
}
