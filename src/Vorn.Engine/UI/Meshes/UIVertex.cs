using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>A corner of a graphic's mesh.</summary>
[StructLayout(LayoutKind.Sequential)]
public record struct UIVertex(Vector3 Position, Colour32 Colour, Vector2 Uv);
