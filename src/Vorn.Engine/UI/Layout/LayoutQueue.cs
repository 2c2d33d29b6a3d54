namespace Vorn.Engine;

/// <summary>The topmost rectangles of the trees of groups and fitters that wait to be laid out.</summary>
internal sealed class LayoutQueue
{
    private readonly Queue<UIRect> waiting = [];
    private bool flushing;

    /// <summary>How many trees have been laid out. It stands still while nothing changes.</summary>
    public int LayoutCount { get; private set; }

    public void Add(UIRect root)
    {
        if (root.AwaitsLayout)
            return;

        root.AwaitsLayout = true;
        waiting.Enqueue(root);
    }

    public void Flush()
    {
        if (flushing)
            return;

        // A tree can add only trees further down, which stretch with one of its rectangles, so this comes to an end.
        flushing = true;
        while (waiting.TryDequeue(out UIRect? root))
        {
            try
            {
                if (!root.IsDestroyed)
                    LayOut(root);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }

            // Only now, so that the changes that the layout itself made do not ask for another.
            root.AwaitsLayout = false;
        }

        flushing = false;
    }

    // A group needs the sizes of children that fit themselves, and their content needs the sizes that the group gives.
    private static void FitUpwards(UIRect rect, Axis axis)
    {
        if (rect.Group is not null)
        {
            foreach (Transform child in rect.Children)
            {
                if (child is UIRect inner)
                    FitUpwards(inner, axis);
            }
        }

        rect.Fitter?.Fit(axis);
    }

    private static void ArrangeDownwards(UIRect rect, Axis axis)
    {
        if (rect.Group is null)
            return;

        rect.Group.Arrange(axis);
        foreach (Transform child in rect.Children)
        {
            if (child is UIRect inner)
                ArrangeDownwards(inner, axis);
        }
    }

    private void LayOut(UIRect root)
    {
        // Widths first: the height of a text depends on its width.
        for (Axis axis = Axis.Horizontal; axis <= Axis.Vertical; axis++)
        {
            FitUpwards(root, axis);
            ArrangeDownwards(root, axis);
        }

        LayoutCount++;
    }
}
