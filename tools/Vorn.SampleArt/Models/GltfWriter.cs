/*
 * Writes a model as one binary glTF file with its texture inside. Prop and Character each create a
 * writer of their own, whose model, scene and atlas the other methods fill in and share. AddMesh
 * runs the caller's build action and turns the resulting corners into one or two primitives. A
 * character also needs AddRig first, because the skin and then the clips refer to the bone nodes
 * it returns.
 */
using System.Runtime.InteropServices;
using SharpGLTF.Memory;
using SharpGLTF.Schema2;

namespace Vorn.SampleArt;

/// <summary>Turns a built mesh into a self-contained binary glTF file.</summary>
internal sealed class GltfWriter
{
    private const int KeysPerSecond = 30;

    private readonly ModelRoot model = ModelRoot.CreateModel();
    private readonly Scene scene;
    private readonly Texture atlas;

    private GltfWriter(string name)
    {
        scene = model.UseScene(name);
        model.DefaultScene = scene;

        // No mip maps: they would run the swatches into each other.
        const TextureWrapMode Clamp = TextureWrapMode.CLAMP_TO_EDGE;
        var sampler = model.UseTextureSampler(Clamp, Clamp, TextureMipMapFilter.LINEAR, TextureInterpolationFilter.LINEAR);
        atlas = model.UseTexture(model.UseImage(new MemoryImage(Atlas.Png)), sampler);
        atlas.PrimaryImage.Name = "atlas";
    }

    public static byte[] Prop(string name, Action<MeshBuilder> build)
    {
        var writer = new GltfWriter(name);
        writer.scene.CreateNode(name).Mesh = writer.AddMesh(build, skinned: false);
        return [.. writer.model.WriteGLB()];
    }

    public static byte[] Character(string name, Action<MeshBuilder> build)
    {
        var writer = new GltfWriter(name);
        Node[] bones = writer.AddRig();
        Node body = writer.scene.CreateNode("Body");
        body.Mesh = writer.AddMesh(build, skinned: true);
        body.Skin = writer.model.CreateSkin();
        // The order matters: a vertex stores its Bone value as an index into this list, so the
        // array has to follow the enum.
        body.Skin.BindJoints(bones);
        foreach (Clip clip in Clips.All)
            writer.AddClip(clip, bones);
        return [.. writer.model.WriteGLB()];
    }

    private Mesh AddMesh(Action<MeshBuilder> build, bool skinned)
    {
        var builder = new MeshBuilder();
        build(builder);

        Mesh mesh = model.CreateMesh("mesh");
        AddPrimitive(mesh, builder.Solid, skinned).Material = AddMaterial(glows: false);
        // A model without glowing parts, such as the well, gets no second primitive or material.
        if (builder.Glowing.Count > 0)
            AddPrimitive(mesh, builder.Glowing, skinned).Material = AddMaterial(glows: true);
        return mesh;
    }

    private Material AddMaterial(bool glows)
    {
        Material material = model.CreateMaterial(glows ? "glow" : "solid");
        if (glows)
        {
            // Unlit shows the atlas colour as it is, whatever the scene's light, which makes a
            // window glow.
            material.InitializeUnlit();
        }
        else
        {
            material.InitializePBRMetallicRoughness();
            // glTF takes a missing factor as 1, which would render everything as metal.
            material.FindChannel("MetallicRoughness")!.Value.SetFactor("MetallicFactor", 0);
        }

        material.FindChannel("BaseColor")!.Value.SetTexture(0, atlas);
        return material;
    }

    private MeshPrimitive AddPrimitive(Mesh mesh, List<Vertex> corners, bool skinned)
    {
        // Corners come three to a triangle, and equal ones are stored once: a flat quad has six
        // corners but can do with four vertices.
        Vertex[] vertices = [.. corners.Distinct()];
        // Indices are 16 bits wide; past 65535 this throws instead of wrapping round to a wrong
        // vertex.
        var indexOf = vertices.Index().ToDictionary(entry => entry.Item, entry => checked((ushort)entry.Index));

        MeshPrimitive primitive = mesh.CreatePrimitive();
        Accessor indices = model.CreateAccessor();
        BufferView indexView = View([.. corners.Select(corner => indexOf[corner])], BufferMode.ELEMENT_ARRAY_BUFFER);
        indices.SetIndexData(indexView, 0, corners.Count, IndexEncodingType.UNSIGNED_SHORT);
        primitive.SetIndexAccessor(indices);

        Attribute("POSITION", AttributeFormat.Float3, vertex => vertex.Position);
        Attribute("NORMAL", AttributeFormat.Float3, vertex => vertex.Normal);
        Attribute("TEXCOORD_0", AttributeFormat.Float2, vertex => vertex.Uv);
        if (skinned)
        {
            // Four joint indices of a byte each, of which only the first has any weight.
            var fourBytes = new AttributeFormat(DimensionType.VEC4, EncodingType.UNSIGNED_BYTE);
            // The low byte comes first in memory, so ForearmR, which is 8, is stored as 8, 0, 0,
            // 0.
            Attribute("JOINTS_0", fourBytes, vertex => (uint)vertex.Bone);
            Attribute("WEIGHTS_0", AttributeFormat.Float4, _ => Vector4.UnitX);
        }

        return primitive;

        // Each attribute gets a view of its own but keeps the order of the vertices array, which
        // the indices rely on.
        void Attribute<T>(string key, AttributeFormat format, Converter<Vertex, T> valueOf) where T : struct
        {
            Accessor accessor = model.CreateAccessor();
            BufferView view = View(Array.ConvertAll(vertices, valueOf), BufferMode.ARRAY_BUFFER);
            accessor.SetVertexData(view, 0, vertices.Length, format);
            primitive.SetVertexAccessor(key, accessor);
        }
    }

    private BufferView View<T>(T[] values, BufferMode mode) where T : struct =>
        model.UseBufferView(MemoryMarshal.AsBytes(values.AsSpan()).ToArray(), target: mode);

    private Node[] AddRig()
    {
        var bones = new Node[Enum.GetValues<Bone>().Length];
        bones[(int)Bone.Root] = scene.CreateNode(nameof(Bone.Root));
        // AddChild looks up the parent's node in the array, so the joints have to be listed
        // parents first. Root has no parent and is made above.
        foreach ((Bone bone, Bone parent, Vector3 offset) in Rig.Joints)
            bones[(int)bone] = AddChild(parent, bone.ToString(), Matrix4x4.CreateTranslation(offset));
        // Slots become named nodes under a bone but stay out of the array, so they are neither
        // joints of the skin nor animated; they just follow their bone.
        foreach ((string name, Bone parent, Matrix4x4 at) in Rig.Slots)
            AddChild(parent, name, at);
        return bones;

        Node AddChild(Bone parent, string name, Matrix4x4 at)
        {
            Node node = bones[(int)parent].CreateNode(name);

            // An animated node may not be given as a matrix.
            node.LocalTransform = new SharpGLTF.Transforms.AffineTransform(at).GetDecomposed();
            return node;
        }
    }

    /// <summary>Keys every bone in every clip, so that a cross-fade never leaves one behind.</summary>
    private void AddClip(Clip clip, Node[] bones)
    {
        // A clip of 0.4 seconds gets 12 steps and so 13 keys, both ends included. Times are a
        // fraction of the length, so the last one is exactly the length; a keyed clip finds no
        // pose beyond that. The length has to round to at least one step, or the division has no
        // meaning.
        int steps = (int)MathF.Round(clip.Length * KeysPerSecond);
        var poses = Enumerable.Range(0, steps + 1)
            .Select(step => clip.Length * ((float)step / steps))
            .ToDictionary(time => time, clip.PoseAt);

        Animation animation = model.CreateAnimation(clip.Name);
        Vector3 hips = Rig.RestPosition(Bone.Hips);
        // A channel replaces the node's own translation, so the rest position is added to the
        // shift. Rotations need no such sum, since joints are created with a translation alone.
        animation.CreateTranslationChannel(bones[(int)Bone.Hips], Keys(pose => hips + pose.Shift));
        foreach ((Bone bone, _, _) in Rig.Joints)
            animation.CreateRotationChannel(bones[(int)bone], Keys(pose => pose[bone]));

        // The poses are worked out once above, and each channel picks its own value from them at
        // the same times.
        Dictionary<float, T> Keys<T>(Func<Pose, T> valueOf) => poses.ToDictionary(key => key.Key, key => valueOf(key.Value));
    }
}
