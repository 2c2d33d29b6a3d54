namespace Vorn.Engine;

/// <summary>The room that a rectangle asks for along one axis.</summary>
/// <param name="Flexible">Its share of what is left when all have their preferred size.</param>
internal readonly record struct LayoutSize(float Minimum, float Preferred, float Flexible)
{
    /// <summary>What a rectangle's group, or else its graphic, asks for, amended by its <see cref="LayoutItem"/>.</summary>
    public static LayoutSize Of(UIRect rect, Axis axis)
    {
        LayoutSize size = (rect.Group ?? rect.GetComponent<LayoutGroup>()) is { Enabled: true } group ? group.Measure(axis)
            : rect.GetComponent<Graphic>() is { Enabled: true } graphic ? new LayoutSize(0, graphic.PreferredLength(axis), 0)
            : default;
        return rect.GetComponent<LayoutItem>() is { Enabled: true } item ? item.Amend(size, axis) : size;
    }
}
