/*
 * Tells GlState.Unbind which remembered binding to check; Buffer has none there.
 */
namespace Vorn.Engine;

internal enum GlObjectKind
{
    Buffer,
    VertexArray,
    Texture,
    Framebuffer,
    Program,
}
