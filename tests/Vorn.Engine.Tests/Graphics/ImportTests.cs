/*
 * Checks that pictures, materials and glTF models written into a package load through Resources
 * and look right when drawn, and that damaged ones give a clear error. Flag makes a picture of
 * four different pixels, so a flip or turn shows, and Sign builds a model that carries it.
 * WriteModel stores that model in one of three forms, and the drawing tests instantiate the result
 * in a Studio.
 */
using System.Text.Json.Nodes;
using SkiaSharp;
using static Vorn.Engine.Tests.Studio;
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine.Tests;

public sealed class ImportTests
{
    [Fact]
    public void ATemplateDrawsItsMaterialAndPictureTheRightWayUp()
    {
        using var studio = new Studio();
        var package = studio.World.Package;
        package.Write("Resources/Flag.png", Flag(SKEncodedImageFormat.Png));
        package.Write("Resources/Flag.png.import", """{ "filter": "Point", "wrap": "Clamp", "readable": true }""");
        package.Write("Resources/Flag.material", """
            { "shader": "Shaders/Unlit", "queue": "Cutout+1", "keywords": ["ALPHA_CLIP"],
              "properties": { "_MainTex": "Flag", "_Color": "#80ffff", "_Cutoff": 0.25 } }
            """);
        package.Write("Resources/Flag.template",
            """{ "components": { "MeshRenderer": { "mesh": "Meshes/Quad", "material": "Flag" } } }""");
        Resources.Require<ObjectTemplate>("Flag").Instantiate();

        var picture = studio.Shoot();
        // Upper left is red, and the tint #80ffff halves its red. The green pixel beside it keeps
        // its full value.
        Shows(new Colour(0.5f, 0, 0), picture[20, 44]);
        Shows(Colour.Green, picture[44, 44]);
        // The lower right pixel has an alpha of 32 / 255, about 0.13. That is below the cutoff of
        // 0.25, so it is clipped and the background shows.
        Shows(Colour.Black, picture[44, 20]);
        Assert.Equal(RenderQueue.Cutout + 1, Resources.Require<Material>("Flag").Queue);
        // Row 0 is the bottom one here. Reading pixels works because the import file sets
        // "readable", and the colour must come back unchanged despite its low alpha.
        Assert.Equal(new Colour32(255, 255, 255, 32), Resources.Require<ImageTexture>("Flag").GetPixel(1, 0));
    }

    [Fact]
    public void APictureIsUnreadableUnlessAskedAndADamagedOneIsAnError()
    {
        using var world = new TestWorld();
        world.Package.Write("Resources/Photo.jpg", Flag(SKEncodedImageFormat.Jpeg));
        // Without its last 24 bytes the file still begins like a PNG, so the damage shows only
        // while it is decoded.
        world.Package.Write("Resources/Cut.png", Flag(SKEncodedImageFormat.Png)[..^24]);
        world.Package.Write("Resources/Junk.glb", "junk");

        Assert.Throws<InvalidOperationException>(() => Resources.Require<ImageTexture>("Photo").GetPixel(0, 0));
        Assert.Null(Resources.Load<Texture>("Cut"));
        Assert.Null(Resources.Load<ObjectTemplate>("Junk"));
        // Expects exactly two errors in the order of the loads. The unreadable photo throws to its
        // caller and reports none.
        Assert.Collection(
            world.TakeErrors(), error => Assert.Contains("Cut.png", error), error => Assert.Contains("Junk.glb", error));
    }

    [Theory]
    [InlineData("""{ "properties": {} }""", "shader")]
    [InlineData("""{ "shader": "Shaders/Lit", "queue": "Soon" }""", "queue")]
    [InlineData("""{ "shader": "Shaders/Lit", "properties": { "_Colr": [1, 1, 1] } }""", "properties._Colr")]
    [InlineData("""{ "shader": "Shaders/Lit", "properties": { "_MainTex": "Nowhere" } }""", "properties._MainTex")]
    public void AMalformedMaterialNamesFileAndField(string json, string field)
    {
        using var world = new TestWorld();
        world.Package.Write("Resources/Bad.material", json);

        Assert.Null(Resources.Load<Material>("Bad"));
        // The field goes into a regular expression, where its dot matches any character. Single
        // makes sure that one mistake is reported once.
        Assert.Matches($"Bad.material.*{field}", Assert.Single(world.TakeErrors()));
    }

    [Theory]
    [InlineData(true, ModelForm.Binary)]
    [InlineData(false, ModelForm.Binary)]
    [InlineData(true, ModelForm.TextWithDataUris)]
    [InlineData(false, ModelForm.TextWithFilesBeside)]
    public void AModelLooksFromTheFrontAsItsAuthorSawIt(bool withNormalsAndIndices, ModelForm form)
    {
        using var studio = new Studio();
        WriteModel(studio.World.Package, "Resources/Signs/Sign", Sign(withNormalsAndIndices), form);
        var sign = Resources.Require<ObjectTemplate>("Signs/Sign").Instantiate();
        // The model's front looks along +Z, as does the camera, so half a turn brings the front
        // into view.
        sign.Transform.EulerAngles = new Vector3(0, 180, 0);
        Lighting.Ambient = Colour.Black;
        new SceneObject().AddComponent<Light>();

        // Turned a quarter anticlockwise, the flag's top left is at the bottom left; the node then moves it to the right.
        var picture = studio.Shoot();
        // The node moves the board's middle half a unit, from x 32 to x 48. It then covers x 32 to
        // 64 and y 16 to 48, so x 24 further down lies beside it.
        Shows(Colour.Red, picture[40, 24]);
        Shows(Colour.Green, picture[40, 40]);
        Shows(Colour.Blue, picture[56, 24]);
        Shows(Colour.Black, picture[24, 32]);

        var renderer = sign.Transform.Find("Board")!.GetComponent<MeshRenderer>()!;
        // The bare path with a type finds the model's mesh, and "#Paint" names the material inside
        // it. The instance must use these very assets and not copies.
        Assert.Same(renderer.Mesh, Resources.Load<Mesh>("Signs/Sign"));
        Assert.Same(renderer.Material, Resources.Load<Material>("Signs/Sign#Paint"));
    }

    /// <summary>
    /// The model lies in the folder Signs, so one ".." reaches the top of the resources and a
    /// second would leave them.
    /// </summary>
    [Theory]
    [InlineData("Gone.bin", "buffers[0].uri: found no file \"Signs/Gone.bin\" beside the model")]
    [InlineData("../../Sign.bin", "buffers[0].uri: \"../../Sign.bin\" leads out of the model's folders")]
    [InlineData("file:///etc/passwd", "buffers[0].uri: \"file:///etc/passwd\" is not the path of a file beside the model, nor a data URI")]
    public void AModelWhoseFileIsNowhereIsOneErrorNamingModelAndFile(string uri, string error)
    {
        using var world = new TestWorld();
        WriteModel(world.Package, "Resources/Signs/Sign", Sign(withNormalsAndIndices: true), ModelForm.TextWithFilesBeside);
        JsonObject json = JsonNode.Parse(File.ReadAllText(world.Package["Resources/Signs/Sign.gltf"]))!.AsObject();
        // A sound model is written first and then just this entry is changed, so nothing else can
        // cause the error.
        json["buffers"]![0]!["uri"] = uri;
        world.Package.Write("Resources/Signs/Sign.gltf", json.ToJsonString());

        Assert.Null(Resources.Load<ObjectTemplate>("Signs/Sign"));
        Assert.Equal($"Signs/Sign.gltf: {error}", Assert.Single(world.TakeErrors()));
    }

    public enum ModelForm
    {
        Binary,
        TextWithDataUris,
        TextWithFilesBeside,
    }

    /// <param name="path">Where in the package, less the extension.</param>
    internal static void WriteModel(TempFolder package, string path, Gltf.ModelRoot model, ModelForm form)
    {
        // A .glb holds its buffers and pictures in the one file, so there is nothing to write
        // beside it.
        if (form == ModelForm.Binary)
        {
            package.Write(path + ".glb", [.. model.WriteGLB(new Gltf.WriteSettings { Validation = SharpGLTF.Validation.ValidationMode.Skip })]);
            return;
        }

        string name = ContentPath.LastElement(path);
        Dictionary<string, byte[]> files = TestModels.AsText(model, name);
        JsonObject json = JsonNode.Parse(files[name + ".gltf"])!.AsObject();
        // A model without pictures has no "images" array, hence the empty list in its place.
        foreach (JsonNode? item in json["buffers"]!.AsArray().Concat(json["images"]?.AsArray() ?? []))
        {
            string file = (string)item!["uri"]!;
            if (form == ModelForm.TextWithDataUris)
            {
                item["uri"] = "data:application/octet-stream;base64," + Convert.ToBase64String(files[file]);
                continue;
            }

            // Beside the model and a folder up, under a name that has to be escaped.
            string beside = file.EndsWith(".bin", StringComparison.Ordinal) ? file : $"../Pictures/{name} art.png";
            // Escaping also turns each slash into %2F, which is put back so that the URI stays a
            // path: "../Pictures/Sign art.png" becomes "../Pictures/Sign%20art.png". The file
            // itself is written under the unescaped name, with the ".." resolved against the
            // model's folder.
            item["uri"] = Uri.EscapeDataString(beside).Replace("%2F", "/");
            package.Write(Path.GetRelativePath("/", Path.GetFullPath(Path.Combine("/", Path.GetDirectoryName(path)!, beside))), files[file]);
        }

        package.Write(path + ".gltf", json.ToJsonString());
    }

    // Red and green above, blue and a faint white below.
    private static byte[] Flag(SKEncodedImageFormat format)
    {
        // Unpremultiplied, so that the faint white keeps its full colour beside an alpha of 32.
        // The pixels run from the top row down.
        using var bitmap = new SKBitmap(2, 2, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        bitmap.Pixels = [SKColors.Red, SKColors.Lime, SKColors.Blue, SKColors.White.WithAlpha(32)];
        using var data = bitmap.Encode(format, 100);
        return data.ToArray();
    }

    private static Gltf.ModelRoot Sign(bool withNormalsAndIndices)
    {
        var model = Gltf.ModelRoot.CreateModel();
        var primitive = model.CreateMesh().CreatePrimitive();

        // Two triangles of three corners each. In glTF v runs downwards, so the position takes 0.5
        // - v: (0, 1) becomes the lower left corner (-0.5, -0.5).
        Vector2[] uvs = [new(0, 1), new(1, 1), new(1, 0), new(1, 0), new(0, 0), new(0, 1)];
        Vector3[] positions = [.. uvs.Select(uv => new Vector3(uv.X - 0.5f, 0.5f - uv.Y, 0))];
        primitive.SetVertexAccessor("POSITION", model.Store(positions, Gltf.DimensionType.VEC3));
        primitive.SetVertexAccessor("TEXCOORD_0", model.Store(uvs, Gltf.DimensionType.VEC2));
        // Without this the file has six loose corners and no normals, and the import has to manage
        // with that.
        if (withNormalsAndIndices)
        {
            primitive.SetVertexAccessor("NORMAL", model.Store([.. uvs.Select(_ => Vector3.UnitZ)], Gltf.DimensionType.VEC3));
            // The corners listed twice are used once: 0, 1, 2 and 4 are the four different ones.
            primitive.SetIndexAccessor(
                model.Store([0, 1, 2, 2, 4, 0], Gltf.DimensionType.SCALAR, Gltf.EncodingType.UNSIGNED_INT));
        }

        primitive.Material = model.CreateMaterial("Paint");
        primitive.Material.InitializePBRMetallicRoughness();
        // Without nearest filtering the four pixels would blend into each other and the colours
        // checked would not be pure.
        primitive.Material.FindChannel("BaseColor")!.Value.SetTexture(
            0, model.UseImage(Flag(SKEncodedImageFormat.Png)), mag: Gltf.TextureInterpolationFilter.NEAREST);

        var node = model.UseScene(0).CreateNode("Board");
        node.Mesh = primitive.LogicalParent;
        // The turn comes first and the move second. The other way round, the offset would be
        // turned as well and the board would end up above the middle instead of to its right.
        node.LocalMatrix = Matrix4x4.CreateRotationZ(MathF.PI / 2) * Matrix4x4.CreateTranslation(0.5f, 0, 0);
        return model;
    }
}
