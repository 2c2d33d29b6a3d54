namespace Vorn.Engine;

/// <summary>A component that takes part in layout, and asks for a new one whenever it changes.</summary>
public abstract class LayoutBehaviour : UIBehaviour
{
    private protected LayoutBehaviour()
    {
    }

    protected override void OnEnable() => UILayout.Invalidate(Rect);

    protected override void OnDisable() => UILayout.Invalidate(Rect);

    private protected void SetAndLayOut<T>(ref T storage, T value)
    {
        if (EqualityComparer<T>.Default.Equals(storage, value))
            return;

        storage = value;
        if (IsRunning)
            UILayout.Invalidate(Rect);
    }
}
