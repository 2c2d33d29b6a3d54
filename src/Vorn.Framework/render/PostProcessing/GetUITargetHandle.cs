namespace Vorn.Framework;

/// <summary>Gives the target that the scene is composited into, and the material to do it with; null for a plain copy.</summary>
public delegate Material? GetUITargetHandle(out RenderTarget? target);
