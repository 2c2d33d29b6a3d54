namespace Vorn.Engine;

/// <summary>Lines its children up from top to bottom.</summary>
public sealed class VerticalGroup() : LayoutGroup(Axis.Vertical);
