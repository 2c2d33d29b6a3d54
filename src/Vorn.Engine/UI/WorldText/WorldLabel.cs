namespace Vorn.Engine;

/// <summary>Simple 3D text: shown in the world exactly as it is given.</summary>
public sealed class WorldLabel : TextRenderer;
