namespace Vorn.Framework;

/// <summary>One page of the debug panel. It is built the first time it is shown, and ticked while it is in sight.</summary>
public abstract class DebugTab
{
    /// <summary>What the tab's button says.</summary>
    public abstract string Title { get; }

    /// <summary>The panel that shows it; set when the tab is added.</summary>
    public DebugPanel Panel { get; internal set; } = null!;

    /// <summary>The page's rectangle once built.</summary>
    public UIRect? Page { get; private set; }

    internal void Show(Transform pages)
    {
        if (!Page.IsAlive())
        {
            Page = PanelParts.Fill(pages, Title);
            Build(Page);
        }

        Page.SceneObject.SetActive(true);
        OnShown();
    }

    internal void Hide()
    {
        if (Page.IsAlive())
            Page.SceneObject.SetActive(false);
    }

    internal void TickShown() => Tick();

    /// <summary>Fills the page.</summary>
    protected abstract void Build(UIRect page);

    /// <summary>The page has come into sight; refresh what it shows.</summary>
    protected virtual void OnShown() => Tick();

    /// <summary>Each frame while the page is in sight.</summary>
    protected virtual void Tick()
    {
    }
}
