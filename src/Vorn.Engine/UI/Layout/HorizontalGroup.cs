namespace Vorn.Engine;

/// <summary>Lines its children up from left to right.</summary>
public sealed class HorizontalGroup() : LayoutGroup(Axis.Horizontal);
