namespace Vorn.Engine;

/// <param name="Time">Seconds since the clip's start.</param>
/// <param name="Weight">1, or less while the clip fades in or out.</param>
/// <param name="Bound">The track's object; null if it has none, or that is destroyed.</param>
public readonly record struct ClipFrame(double Time, float Weight, SceneObject? Bound);
