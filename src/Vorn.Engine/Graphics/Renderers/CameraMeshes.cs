using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>
/// The meshes of a renderer whose geometry depends on who looks at it. A mirror renders after the camera that sees it has
/// collected its draws, so two cameras cannot share a mesh within a frame.
/// </summary>
internal sealed class CameraMeshes
{
    private readonly List<(Mesh Mesh, Camera Camera, int Frame)> meshes = [];

    public Mesh For(Camera camera, string name)
    {
        foreach (ref var entry in CollectionsMarshal.AsSpan(meshes))
        {
            if (entry.Camera == camera || entry.Frame != Time.FrameCount)
                return (entry = (entry.Mesh, camera, Time.FrameCount)).Mesh;
        }

        meshes.Add((new Mesh { Name = name }, camera, Time.FrameCount));
        return meshes[^1].Mesh;
    }

    public void Destroy()
    {
        foreach (var (mesh, _, _) in meshes)
            mesh.DestroyNow();
    }
}
