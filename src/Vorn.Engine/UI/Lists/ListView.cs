namespace Vorn.Engine;

/// <summary>
/// Shows any number of items in the scroll view on its object, with rows only for those in sight. Rows that leave are used
/// again for the items that enter. The content stays put over the viewport, and only the rows move.
/// </summary>
[Needs(typeof(ScrollView))]
public sealed partial class ListView : UIBehaviour
{
    private readonly List<RowPool> pools = [];
    private readonly List<Row> rows = [];
    private Action<SceneObject, int>? fill;
    private Func<int, int>? chooseTemplate;

    // For each item: where it starts, and the index of its template.
    private double[] starts = [];
    private int[] kinds = [];

    /// <summary>The kinds of row. Changes count from the next <see cref="Show"/>.</summary>
    public List<ListItemTemplate> Templates { get; set; } = [];

    /// <summary>Whether it runs from left to right, not from the top down. Set it before <see cref="Show"/>.</summary>
    public bool Horizontal { get; set; }

    public int ItemCount => starts.Length;

    /// <summary>How many rows are showing items.</summary>
    public int RowCount => rows.Count;

    internal int Axis => Horizontal ? 0 : 1;

    internal double Length { get; private set; }

    private ScrollView View => GetComponent<ScrollView>()
        ?? throw new InvalidOperationException("A list needs a ScrollView on its object.");

    /// <summary>Starts over with a new set of items.</summary>
    /// <param name="count">How many items there are.</param>
    /// <param name="fillRow">Gets a row and the index, from 0, of the item it is to show. It may have shown another.</param>
    /// <param name="templateOf">Gives an item's index in <see cref="Templates"/>. Without it all use the first.</param>
    public void Show(int count, Action<SceneObject, int> fillRow, Func<int, int>? templateOf = null)
    {
        ClearPools();
        (fill, chooseTemplate) = (fillRow, templateOf);
        SetItemCount(count, resetPosition: true);
    }

    /// <summary>Changes the number of items, and fills the rows in sight anew.</summary>
    public void SetItemCount(int count, bool resetPosition = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        if (count > 0 && pools.Count == 0)
            MakePools();

        (double[] newStarts, int[] newKinds) = (new double[count], new int[count]);
        double end = 0;
        for (int i = 0; i < count; i++)
        {
            newKinds[i] = KindOf(i);
            newStarts[i] = i == 0 ? 0 : end + pools[newKinds[i - 1]].Padding;
            end = newStarts[i] + pools[newKinds[i]].Length;
        }

        RecycleAll();
        (starts, kinds, Length) = (newStarts, newKinds, end);
        if (GetComponent<ScrollView>() is not { } view)
            return;

        view.Measure();
        ScrollAxis axis = view.Along(Axis);

        // Items added in mid-fling, a next page say, must not stop it.
        if (resetPosition || axis.Position > axis.Range)
            axis.JumpTo(resetPosition ? 0 : axis.Range);

        Arrange();
    }

    /// <summary>Brings an item to the start of the view, or as near to it as the list's end allows.</summary>
    public void ScrollTo(int index)
    {
        View.Measure();
        View.Along(Axis).JumpTo(ItemCount == 0 ? 0 : starts[Math.Clamp(index, 0, ItemCount - 1)]);
        Arrange();
    }

    /// <summary>The row that shows an item; null while the item is out of sight.</summary>
    public SceneObject? RowOf(int index) => FindRow(index) is >= 0 and int at ? rows[at].Rect.SceneObject : null;

    /// <summary>The item shown by the row that an object is part of, or -1.</summary>
    public int IndexOf(Transform part) =>
        rows.FindIndex(row => part.IsWithin(row.Rect)) is >= 0 and int at ? rows[at].Index : -1;

    /// <summary>Empties the list and destroys all its rows.</summary>
    public void ClearPools()
    {
        SetItemCount(0, resetPosition: true);
        pools.ForEach(pool => pool.Clear());
        pools.Clear();
    }

    // The scroll view arranges the rows as it moves; while it is switched off they must still follow the viewport's size.
    protected override void OnLateTick()
    {
        if (GetComponent<ScrollView>() is { IsRunning: false })
            Arrange();
    }

    protected override void OnDestroy()
    {
        ClearPools();
        (fill, chooseTemplate) = (null, null);
        GetComponent<ScrollView>()?.List = null;
    }

    private int KindOf(int index)
    {
        int kind = chooseTemplate?.Invoke(index) ?? 0;
        return (uint)kind < pools.Count
            ? kind
            : throw new InvalidOperationException($"Item {index} needs template {kind}, but the list has {pools.Count}, from 0.");
    }

    private void MakePools()
    {
        ScrollView view = View;
        if (!view.Content.IsAlive())
        {
            view.Content = new SceneObject("Content") { Layer = SceneObject.Layer }.AddComponent<UIRect>();
            view.Content.SetParent(Transform, keepWorldPose: false);
        }

        view.Content.FillParent();
        view.List = this;
        pools.AddRange(Templates.ConvertAll(kind => new RowPool(kind, view.Content, Axis)));
    }

    private readonly record struct Row(int Index, UIRect Rect, RowPool Pool);
}
