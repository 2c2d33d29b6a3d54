/*
 * Asks a linked program once for its active uniforms and sorts them into the model matrix, texel
 * sizes, samplers and plain values. Each later Use makes the program current and fills these
 * groups from the property chain, looking values and textures up by the names found at the start.
 * A sampler's place in its list is also its texture unit, which ties the constructor to Use.
 */
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>A linked GL program with its uniforms and samplers.</summary>
internal sealed class ShaderProgram
{
    private const string TexelSuffix = "_Texel";

    private readonly GlContext context;
    private readonly uint handle;
    private readonly List<(PropertyId Id, Uniform Uniform)> values = [];
    private readonly List<(PropertyId Texture, Uniform Uniform)> texelSizes = [];
    private readonly List<(PropertyId Id, TextureTarget Kind)> samplers = [];
    private readonly Uniform? model;

    public ShaderProgram(GlContext context, uint handle)
    {
        this.context = context;
        this.handle = handle;

        var gl = context.Gl;
        // Uniform1 below writes to the current program, so this one must be made current first.
        context.State.UseProgram(handle);
        gl.GetProgram(handle, ProgramPropertyARB.ActiveUniforms, out int count);
        for (uint i = 0; i < count; i++)
        {
            // GL reports an array under the name of its first element; without the "[0]" it
            // matches the plain property name.
            string name = gl.GetActiveUniform(handle, i, out int length, out UniformType type).Replace("[0]", "");
            int location = gl.GetUniformLocation(handle, name);

            if (type is UniformType.Sampler2D or UniformType.Sampler2DShadow or UniformType.Sampler3D)
            {
                // The unit is fixed here for good: the third sampler found reads unit 2, and Use
                // binds its texture there.
                gl.Uniform1(location, samplers.Count);
                samplers.Add((name, type == UniformType.Sampler3D ? TextureTarget.Texture3D : TextureTarget.Texture2D));
            }
            else if (Uniform.Create(location, type, length) is not { } uniform)
            {
                Log.Warning($"The uniform {name} is a {type} and stays zero; expected float, vec2 to vec4, mat4, int or bool.");
            }
            else if (name == "uModel")
            {
                model = uniform;
            }
            else if (name.EndsWith(TexelSuffix, StringComparison.Ordinal))
            {
                texelSizes.Add((name[..^TexelSuffix.Length], uniform));
            }
            else
            {
                values.Add((name, uniform));
            }
        }
    }

    /// <summary>Makes the program current and brings its uniforms and textures up to date.</summary>
    public void Use(in PropertyChain chain, in Matrix4x4 localToWorld)
    {
        var gl = context.Gl;
        context.State.UseProgram(handle);
        // GL lists only uniforms that the shader really uses, so there may be no model matrix to
        // set.
        model?.Set(gl, in localToWorld);

        // A program keeps its uniforms between draws, so those missing from the chain are set too,
        // with an empty value, rather than skipped.
        foreach (var (id, uniform) in values)
            uniform.Set(gl, chain.Find(id) is { } value ? value.Numbers : []);

        foreach (var (id, uniform) in texelSizes)
        {
            // A texture of 256 by 128 gives (1/256, 1/128, 256, 128). Without one the size counts
            // as 1 by 1, which avoids dividing by zero.
            var size = chain.FindTexture(id) is { } texture ? new Vector2(texture.Width, texture.Height) : Vector2.One;
            uniform.Set(gl, [1 / size.X, 1 / size.Y, size.X, size.Y]);
        }

        for (int unit = 0; unit < samplers.Count; unit++)
        {
            var (id, kind) = samplers[unit];
            // A missing texture, or one whose kind differs from the sampler's, leaves the unit
            // empty, so that nothing bound for an earlier draw shows through.
            if (chain.FindTexture(id) is { } texture && texture.Kind == kind)
                texture.Bind(context, unit);
            else
                context.State.BindTexture(unit, kind, 0);
        }
    }

    public void Release() => context.Delete(GlObjectKind.Program, handle);
}
