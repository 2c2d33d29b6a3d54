namespace Vorn.Engine;

/// <summary>A value of up to four numbers at a time. The slopes are per second, and matter only to a smooth track.</summary>
internal readonly record struct TrackKey(float Time, Vector4 Value, Vector4 InSlope = default, Vector4 OutSlope = default);
