namespace Vorn.Engine;

/// <summary>How a track gets from one key to the next.</summary>
internal enum Interpolation
{
    Linear,

    /// <summary>Holds each key until the next.</summary>
    Step,

    /// <summary>A cubic curve that follows the keys' slopes.</summary>
    Smooth,
}
