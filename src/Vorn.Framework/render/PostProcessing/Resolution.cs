namespace Vorn.Framework;

/// <summary>A size in pixels.</summary>
public readonly record struct Resolution(int width, int height, int refreshRate = 0);
