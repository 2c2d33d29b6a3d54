namespace Vorn.Engine;

/// <summary>Layout groups and fitters do their work once a frame, before drawing, and only after a change.</summary>
public static class UILayout
{
    /// <summary>Asks for a new layout of whatever depends on the rectangle. It costs little where nothing does.</summary>
    public static void Invalidate(UIRect rect)
    {
        UIRect root = rect;
        while (root.Parent is UIRect { Group: not null } parent)
            root = parent;

        if (root.Group is not null || root.Fitter is not null)
            World.Service<CanvasSystem>().Layouts.Add(root);
    }

    /// <summary>Does every layout that is due now, for code that needs the resulting sizes before the frame is drawn.</summary>
    public static void Flush() => World.Service<CanvasSystem>().Layouts.Flush();
}
