namespace Vorn.Engine;

/// <summary>Keeps its rectangle as large as its content: a text, a sprite or a layout group. It grows about the pivot.</summary>
public sealed class ContentFitter : LayoutBehaviour
{
    public FitMode Horizontal { get; set => SetAndLayOut(ref field, value); }

    public FitMode Vertical { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Takes the size along one axis now, even on an inactive object.</summary>
    public void Fit(Axis axis)
    {
        FitMode mode = axis == Axis.Horizontal ? Horizontal : Vertical;
        if (mode == FitMode.Free)
            return;

        LayoutSize wanted = LayoutSize.Of(Rect, axis);
        Rect.Size = Rect.Size.WithElement((int)axis, mode == FitMode.Minimum ? wanted.Minimum : wanted.Preferred);
    }

    protected override void OnEnable()
    {
        Rect.Fitter = this;
        base.OnEnable();
    }

    protected override void OnDisable()
    {
        Rect.Fitter = null;
        base.OnDisable();
    }
}
