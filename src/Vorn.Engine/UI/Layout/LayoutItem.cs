namespace Vorn.Engine;

/// <summary>Tells groups and fitters what room its object wants. A size left at null is that of the object's content.</summary>
public sealed class LayoutItem : LayoutBehaviour
{
    /// <summary>Whether the group above leaves the object where it is, and keeps no room for it.</summary>
    public bool Ignored { get; set => SetAndLayOut(ref field, value); }

    public float? MinimumWidth { get; set => SetAndLayOut(ref field, value); }

    public float? MinimumHeight { get; set => SetAndLayOut(ref field, value); }

    public float? PreferredWidth { get; set => SetAndLayOut(ref field, value); }

    public float? PreferredHeight { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Its share of a group's spare width, relative to those of its siblings.</summary>
    public float? FlexibleWidth { get; set => SetAndLayOut(ref field, value); }

    /// <summary>Its share of a group's spare height, relative to those of its siblings.</summary>
    public float? FlexibleHeight { get; set => SetAndLayOut(ref field, value); }

    internal LayoutSize Amend(LayoutSize content, Axis axis)
    {
        (float? minimum, float? preferred, float? flexible) = axis == Axis.Horizontal
            ? (MinimumWidth, PreferredWidth, FlexibleWidth)
            : (MinimumHeight, PreferredHeight, FlexibleHeight);
        float least = minimum ?? content.Minimum;
        return new LayoutSize(least, Math.Max(least, preferred ?? content.Preferred), flexible ?? content.Flexible);
    }
}
