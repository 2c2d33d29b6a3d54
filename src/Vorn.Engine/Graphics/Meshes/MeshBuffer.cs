using System.Runtime.InteropServices;
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>
/// One array of a mesh and the GL buffer that mirrors it. Its memory only grows, so refilling allocates nothing.
/// </summary>
internal sealed class MeshBuffer(int components, VertexAttribPointerType type)
{
    private byte[] bytes = [];
    private int byteCount;
    private uint handle;
    private bool changed;

    /// <summary>The number of elements.</summary>
    public int Count { get; private set; }

    public ReadOnlySpan<T> Read<T>() where T : unmanaged => MemoryMarshal.Cast<byte, T>(bytes.AsSpan(0, byteCount));

    public void Write<T>(ReadOnlySpan<T> elements) where T : unmanaged
    {
        var source = MemoryMarshal.AsBytes(elements);
        if (bytes.Length < source.Length)
            bytes = new byte[Math.Max(source.Length, bytes.Length * 2)];

        source.CopyTo(bytes);
        byteCount = source.Length;
        Count = elements.Length;
        changed = true;
    }

    /// <summary>Binds the buffer and uploads it if it has changed.</summary>
    public unsafe void Upload(GlContext context, BufferTargetARB role)
    {
        var usage = handle == 0 ? BufferUsageARB.StaticDraw : BufferUsageARB.DynamicDraw;
        if (handle == 0)
            handle = context.Create(GlObjectKind.Buffer);

        context.Gl.BindBuffer(role, handle);
        if (!changed)
            return;

        // Fresh storage each time: overwriting the old would wait for the draws that still read it.
        fixed (byte* first = bytes)
            context.Gl.BufferData(role, (nuint)byteCount, first, usage);

        changed = false;
    }

    /// <summary>
    /// Feeds a channel of the bound vertex array from this buffer; if it is too short, from the channel's constant.
    /// </summary>
    public unsafe void Attach(GlContext context, uint channel, int vertexCount)
    {
        if (Count < vertexCount)
        {
            context.Gl.DisableVertexAttribArray(channel);
            return;
        }

        Upload(context, BufferTargetARB.ArrayBuffer);
        context.Gl.EnableVertexAttribArray(channel);
        context.Gl.VertexAttribPointer(channel, components, type, type == VertexAttribPointerType.UnsignedByte, 0, null);
    }

    public void Release(GlContext? context)
    {
        context?.Delete(GlObjectKind.Buffer, handle);
        bytes = [];
        byteCount = Count = 0;
    }
}
