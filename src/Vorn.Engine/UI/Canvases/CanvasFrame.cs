namespace Vorn.Engine;

/// <summary>What the elements of a canvas share in one refresh.</summary>
/// <param name="ScaleFactor">The pixels that a unit of the canvas takes.</param>
/// <param name="Alpha">That of the groups above the canvas.</param>
internal readonly record struct CanvasFrame(Matrix4x4 WorldToPixels, float ScaleFactor, float Alpha, CanvasMaterials Materials);
