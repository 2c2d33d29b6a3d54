namespace Vorn.Framework;

/// <summary>The events that a <see cref="GuidePointerHandler"/> can let through. Scripts may give the numbers.</summary>
public enum GuideTouchType
{
    /// <summary>For removal only: every kind but <see cref="Toggle"/>.</summary>
    All = 0,
    TouchDown = 1,
    TouchUp = 2,
    Click = 3,
    DoubleClick = 4,
    LongPress = 5,
    Toggle = 6,
}
