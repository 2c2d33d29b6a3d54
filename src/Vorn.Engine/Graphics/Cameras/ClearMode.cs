namespace Vorn.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum ClearMode
{
    /// <summary>Colour, to the camera's background, and depth and stencil.</summary>
    Colour,

    /// <summary>Depth and stencil, so that the camera draws over those before it.</summary>
    Depth,

    Nothing,

    /// <summary>As <see cref="Colour"/>; then the sky, if there is one, fills what the opaque queues leave free.</summary>
    Sky,
}
