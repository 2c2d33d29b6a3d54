/*
 * Checks how shader text is parsed, where uniform values come from and how mistakes are reported.
 * The first test blits through a two-pass shader into a single pixel and reads the uniforms back
 * as a colour. The others write broken text to the package and demand one error that names the
 * place, with the frame still drawn when the mistake is in the GLSL.
 */
using static Vorn.Engine.Tests.Studio;

namespace Vorn.Engine.Tests;

public sealed class ShaderTests
{
    /// <summary>
    /// Values runs when no pass is named, while the manual Size pass runs only when asked for by
    /// index. Both write their inputs out as colours.
    /// </summary>
    private const string TwoPasses = """
        #include "Shaders/Include/Blit"
        #property _Red float 0.25

        #pass Values
        #keywords BLUE
        #fragment
        uniform float _Red;
        uniform vec4 _Greens[3];
        void main()
        {
            oColour = vec4(_Red, _Greens[1].y, 0.0, 1.0);
        #ifdef BLUE
            oColour.b = 1.0;
        #endif
        }

        #pass Size manual
        #fragment
        void main() { oColour = vec4(_MainTex_Texel.xy, 0.0, 1.0); }
        """;

    [Fact]
    public void ValuesComeFromMaterialDefaultsAndGlobalsAndPassesRunAsAsked()
    {
        using var studio = new Studio();
        var shader = studio.Shader(TwoPasses);
        Material changed = new(shader), plain = new(shader);
        var target = new RenderTarget(1, 1);

        Colour32 Blit(Material material, int pass = -1)
        {
            // The source is 2 by 4 so that its texel size, (0.5, 0.25), differs between the axes.
            Drawing.Blit(new ImageTexture(2, 4), target, material, pass);
            return Read(target).Centre;
        }

        changed.SetFloat("_Red", 1);
        changed.SetKeyword("BLUE", true);
        // Both materials must ignore this: one has its own _Red and the other falls back to the
        // declared default of 0.25.
        Shader.Globals.SetFloat("_Red", 0.75f);
        Shader.Globals.SetVectors("_Greens", [default, new Vector4(0.5f)]);
        Shows(new Colour(1, 0.5f, 1), Blit(changed));
        Shows(new Colour(0.25f, 0.5f, 0), Blit(plain));

        Shader.Globals.SetKeyword("BLUE", true);
        // With neither a material value nor a global left, the array must read as zero.
        Shader.Globals.Remove("_Greens");
        Shows(new Colour(0.25f, 0, 1), Blit(plain));
        Shows(new Colour(0.5f, 0.25f, 0), Blit(plain, shader.FindPass("Size")));
    }

    [Theory]
    [InlineData("\n#cull Sideways", "line 2", "Off, Front, Back")]
    [InlineData("#blend One", "line 1", "#blend Source Target")]
    [InlineData("#depthwrite [_Write]", "line 1", "#property _Write float")]
    [InlineData("#property _A colour 1 1 1 x", "line 1", "a number")]
    [InlineData("#queue Late", "line 1", "Transparent")]
    [InlineData("#version 330", "line 1", "unknown directive")]
    [InlineData("\n\n#include \"Nowhere\"", "line 3", "Nowhere")]
    [InlineData("\n#pass A\n#vertex", "line 2", "#fragment")]
    [InlineData("void main() {}", "", "#pass")]
    public void AMalformedShaderIsOneErrorNamingFileAndLine(string text, string line, string hint)
    {
        using var world = new TestWorld();
        world.Package.Write("Resources/Bad.shader", text);

        // Loading yields null and logs one error instead of throwing. A pass without a fragment
        // stage is reported at the line of its #pass, not at the end of the text.
        Assert.Null(Resources.Load<Shader>("Bad"));
        string error = Assert.Single(world.TakeErrors());
        Assert.All((string[])["Bad.shader", line, hint], part => Assert.Contains(part, error));
    }

    [Fact]
    public void BadGlslIsReportedOnceAtItsPlaceInTheIncludeAndTheFrameGoesOn()
    {
        using var studio = new Studio();
        studio.World.Package.Write("Resources/Helpers.glsl", "// Helpers\n\nfloat twice(float x) { return 2.0 * nothing; }");
        var shader = studio.Shader("""
            #include "Shaders/Include/Common"
            #include "Helpers"
            #include "Shaders/Include/UnlitPass"
            """);
        // The broken quad stands in front, so green at the centre shows that it was skipped.
        Quad(new Material(shader), z: -1);
        Quad(Unlit(Colour.Green));

        studio.World.Step();
        Shows(Colour.Green, studio.Shoot().Centre);
        Assert.False(shader.IsSupported);
        // The same shader is met in more than one frame but must be reported only once, with the
        // line counted inside the include.
        Assert.Matches("Helpers.glsl.*line 3.*nothing", Assert.Single(studio.World.TakeErrors()));
    }
}
