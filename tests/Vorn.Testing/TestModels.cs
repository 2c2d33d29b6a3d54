using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Validation;
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Testing;

/// <summary>Model files made on the spot.</summary>
public static class TestModels
{
    /// <summary>
    /// An unlit white strip, a quarter wide, that stands from the origin to a height of 1 on a chain of joints, each called
    /// "Joint". In one second the clip "bend" turns those above the first by a right angle in all, towards our +X; "slide"
    /// moves the first by a half towards our +X.
    /// </summary>
    public static byte[] Arm(int jointCount)
    {
        var model = Gltf.ModelRoot.CreateModel();
        Gltf.Scene scene = model.UseScene(0);
        var joints = new Gltf.Node[jointCount];
        for (int i = 0; i < jointCount; i++)
        {
            joints[i] = i == 0 ? scene.CreateNode("Joint") : joints[i - 1].CreateNode("Joint");
            joints[i].LocalTransform = new(null, null, new Vector3(0, i == 0 ? 0 : 1f / jointCount, 0));
        }

        Gltf.Node body = scene.CreateNode("Body");
        body.Mesh = Strip(model, jointCount);
        body.Skin = model.CreateSkin();
        body.Skin.BindJoints(joints);

        Gltf.Animation bend = model.CreateAnimation("bend");
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2 / (jointCount - 1));
        foreach (Gltf.Node joint in joints.Skip(1))
            bend.CreateRotationChannel(joint, Keys(Quaternion.Identity, turn));

        model.CreateAnimation("slide").CreateTranslationChannel(joints[0], Keys(Vector3.Zero, new Vector3(-0.5f, 0, 0)));
        return [.. model.WriteGLB(new Gltf.WriteSettings { Validation = ValidationMode.Skip })];
    }

    /// <summary>A model in glTF's text form: the model's file and those beside it that it names, by their names.</summary>
    public static Dictionary<string, byte[]> AsText(Gltf.ModelRoot model, string name)
    {
        var files = new Dictionary<string, ArraySegment<byte>>();
        var settings = new Gltf.WriteSettings { Validation = ValidationMode.Skip, ImageWriting = Gltf.ResourceWriteMode.SatelliteFile };
        Gltf.WriteContext.CreateFromDictionary(files).WithSettingsFrom(settings).WriteTextSchema2(name, model);
        return files.ToDictionary(file => file.Key, file => file.Value.ToArray());
    }

    /// <summary>Stores an array in a model, as the values of a new accessor.</summary>
    public static Gltf.Accessor Store<T>(
        this Gltf.ModelRoot model, T[] items, Gltf.DimensionType dimensions, Gltf.EncodingType encoding = Gltf.EncodingType.FLOAT)
        where T : unmanaged
    {
        Gltf.BufferView view = model.UseBufferView(MemoryMarshal.AsBytes(items.AsSpan()).ToArray());
        Gltf.Accessor accessor = model.CreateAccessor();
        accessor.SetData(view, 0, items.Length, new AttributeFormat(dimensions, encoding));
        return accessor;
    }

    private static Dictionary<float, T> Keys<T>(T first, T last) => new() { [0] = first, [1] = last };

    // A quad for each joint.
    private static Gltf.Mesh Strip(Gltf.ModelRoot model, int jointCount)
    {
        Vector2[] quad = [new(-1, 0), new(1, 0), new(1, 1), new(1, 1), new(-1, 1), new(-1, 0)];
        uint[] owners = [.. Enumerable.Range(0, jointCount * quad.Length).Select(i => (uint)(i / quad.Length))];
        Vector3[] positions =
            [.. owners.Select((joint, i) => new Vector3(quad[i % 6].X / 8, (joint + quad[i % 6].Y) / jointCount, 0))];

        Gltf.MeshPrimitive primitive = model.CreateMesh().CreatePrimitive();
        primitive.SetVertexAccessor("POSITION", model.Store(positions, Gltf.DimensionType.VEC3));
        primitive.SetVertexAccessor("JOINTS_0", model.Store(owners, Gltf.DimensionType.VEC4, Gltf.EncodingType.UNSIGNED_BYTE));
        primitive.SetVertexAccessor("WEIGHTS_0", model.Store([.. owners.Select(_ => Vector4.UnitX)], Gltf.DimensionType.VEC4));
        primitive.Material = model.CreateMaterial();
        primitive.Material.InitializeUnlit();
        primitive.Material.DoubleSided = true;
        return primitive.LogicalParent;
    }
}
