/*
 * Keeps rows only for the items from the first to the last in sight. Arrange reads the scroll
 * position, recycles the rows whose items have left or that were destroyed, then places those that
 * stay and takes pooled ones for items that enter. It works from the starts and kinds that
 * SetItemCount fills in.
 */
namespace Vorn.Engine;

public sealed partial class ListView
{
    private bool isArranging;

    /// <summary>Gives the items in sight their rows, and puts these in place.</summary>
    internal void Arrange()
    {
        // A fill may change the list. What it leaves undone is made up in the next frame.
        if (isArranging || ItemCount == 0)
            return;

        isArranging = true;
        try
        {
            Arrange(View.Along(Axis).Position, View.Viewport.Size[Axis]);
        }
        finally
        {
            isArranging = false;
        }
    }

    private void Arrange(double position, float viewLength)
    {
        (int first, int last) = (ItemAt(position), ItemAt(position + viewLength));
        // Leavers go back first, so that the loop below can take them again. The Math.Min keeps i
        // valid if rows shrinks by more than one meanwhile.
        for (int i = rows.Count - 1; i >= 0; i = Math.Min(i, rows.Count) - 1)
        {
            if (rows[i].Index < first || rows[i].Index > last || !rows[i].Rect.IsAlive())
                Recycle(i);
        }

        for (int index = first; index <= last && index < ItemCount; index++)
        {
            int at = FindRow(index);
            RowPool pool = pools[kinds[index]];
            Row row = at >= 0 ? rows[at] : new Row(index, pool.Take(), pool);
            // Subtracted as doubles, so that a row far down a long list keeps its fractions.
            pool.Place(row.Rect, (float)(starts[index] - position));
            if (at >= 0)
                continue;

            // Listed before it is filled, so a fill that calls SetItemCount has this row recycled
            // too.
            rows.Add(row);
            row.Rect.SceneObject.SetActive(true);
            Fill(row);
        }
    }

    private void Fill(Row row) =>
        Log.Guard(static call => call.fill?.Invoke(call.row.Rect.SceneObject, call.row.Index), (fill, row));

    private int ItemAt(double position)
    {
        // With starts 0, 50 and 100, position 70 gives ~2 and so item 1; a negative position gives
        // item 0.
        int found = starts.AsSpan().BinarySearch(position);
        return found >= 0 ? found : Math.Max(~found - 1, 0);
    }

    private int FindRow(int index)
    {
        int at = rows.Count - 1;
        while (at >= 0 && rows[at].Index != index)
            at--;

        return at;
    }

    private void RecycleAll()
    {
        while (rows.Count > 0)
            Recycle(rows.Count - 1);
    }

    private void Recycle(int at)
    {
        Row row = rows[at];
        rows.RemoveAt(at);
        row.Pool.Return(row.Rect);
    }
}
