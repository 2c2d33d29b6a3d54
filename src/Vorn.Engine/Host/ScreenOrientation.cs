namespace Vorn.Engine;

/// <summary>Which way up a screen that can turn is held.</summary>
public enum ScreenOrientation
{
    LandscapeLeft,
    LandscapeRight,
    Portrait,
    PortraitUpsideDown,
}
