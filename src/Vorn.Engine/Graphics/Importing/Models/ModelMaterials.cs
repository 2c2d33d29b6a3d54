/*
 * Converts glTF materials on demand, as ModelReader asks for them while it reads primitives.
 * Materials and textures are registered as sub-assets when first needed and then served from the
 * dictionaries, so primitives that share a glTF material share the result. A new instance would
 * make them all again.
 */
using Gltf = SharpGLTF.Schema2;

namespace Vorn.Engine;

/// <summary>Makes a model's materials and their textures, each once, on the built-in shaders.</summary>
internal sealed class ModelMaterials(ImportContext context)
{
    private readonly Dictionary<Gltf.Material, Material> materials = [];
    /// <summary>
    /// Keyed by texture rather than image, since the sampler is part of the result: one image used
    /// with two samplers is decoded twice.
    /// </summary>
    private readonly Dictionary<Gltf.Texture, ImageTexture> textures = [];
    private Material? plain;

    public Material For(Gltf.Material? source)
    {
        // Primitives without a material share one plain material, which is made only if some
        // primitive needs it.
        if (source == null)
            return plain ??= context.AddSubAsset(new Material(BuiltinShaders.Lit) { Name = "Default" });

        return materials.GetValueOrDefault(source) ?? (materials[source] = Convert(source));
    }

    /// <summary>
    /// Without a sampler this gives Repeat, Bilinear and mipmaps, unlike the defaults for picture
    /// files, which have no mipmaps. Only a minifying filter of plain NEAREST or LINEAR turns
    /// mipmaps off.
    /// </summary>
    private static TextureSettings SettingsOf(Gltf.TextureSampler? sampler) => new(
        sampler?.WrapS switch
        {
            Gltf.TextureWrapMode.CLAMP_TO_EDGE => TextureWrap.Clamp,
            Gltf.TextureWrapMode.MIRRORED_REPEAT => TextureWrap.Mirror,
            _ => TextureWrap.Repeat,
        },
        sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST ? TextureFilter.Point : TextureFilter.Bilinear,
        MipMaps: sampler?.MinFilter is not (Gltf.TextureMipMapFilter.NEAREST or Gltf.TextureMipMapFilter.LINEAR));

    private Material Convert(Gltf.Material source)
    {
        var shader = source.Unlit ? BuiltinShaders.Unlit : BuiltinShaders.Lit;
        var material = context.AddSubAsset(new Material(shader) { Name = ModelReader.NameOf(source) });
        if ((source.FindChannel("BaseColor") ?? source.FindChannel("Diffuse")) is { } channel)
        {
            material.Colour = GltfSpace.Colour(channel.Color);
            if (channel.Texture is { PrimaryImage: not null } texture)
                material.MainTexture = textures.GetValueOrDefault(texture) ?? (textures[texture] = Convert(texture));
        }

        if (source.DoubleSided)
            material.SetFloat("_Cull", (int)FaceCulling.Off);

        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            // The queue, the keyword and the threshold are set together for cut-out materials; an
            // opaque one keeps what the shader gives it.
            material.Queue = RenderQueue.Cutout;
            material.SetKeyword("ALPHA_CLIP", true);
            material.SetFloat("_Cutoff", source.AlphaCutoff);
        }
        else if (source.Alpha == Gltf.AlphaMode.BLEND)
        {
            // With these factors an alpha of 0.25 mixes a quarter of the surface with three
            // quarters of what is behind it. Depth is not written, so the surface does not hide
            // things drawn after it.
            material.Queue = RenderQueue.Transparent;
            material.SetFloat("_BlendSource", (int)BlendFactor.SourceAlpha);
            material.SetFloat("_BlendTarget", (int)BlendFactor.OneMinusSourceAlpha);
            material.SetFloat("_DepthWrite", 0);
        }

        return material;
    }

    private ImageTexture Convert(Gltf.Texture source)
    {
        var image = source.PrimaryImage;
        var texture = context.AddSubAsset(ImageDecoder.Decode(image.Content.Content.Span, SettingsOf(source.Sampler)));
        texture.Name = ModelReader.NameOf(image);
        return texture;
    }
}
