namespace Vorn.Framework;

/// <summary>Hears of a screen point, or of the direction of a navigation move.</summary>
public delegate void EventPosDelegate(float x, float y);
