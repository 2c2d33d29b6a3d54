/*
 * Compiles one keyword variant of a pass when ShaderPass finds none in its cache. Both stages are
 * compiled and attached, then linked; each step returns null on success or a finished message on
 * failure. Driver messages are traced back through the list of source lines, so that they name the
 * place in the shader file and not in the assembled text. A failure is reported through the pass
 * and gives null, which the pass caches as well.
 */
using System.Text.RegularExpressions;
using Silk.NET.OpenGL;

namespace Vorn.Engine;

/// <summary>Turns a pass into a GL program, and the driver's complaints into one error naming file and line.</summary>
internal static partial class ShaderCompiler
{
    /// <summary>The linked program, or null after logging why there is none.</summary>
    public static ShaderProgram? Compile(GlContext context, ShaderPass pass, uint keywordMask)
    {
        var gl = context.Gl;
        uint program = context.Create(GlObjectKind.Program);
        // Bit i of the mask stands for the pass's keyword i: a mask of 5 defines the keywords 0
        // and 2.
        string[] defines = [.. pass.Keywords.Where((_, i) => (keywordMask >> i & 1) != 0).Select(k => $"#define {k.Name} 1")];

        // The first error ends the chain, so linking is tried only when both stages have compiled.
        string? error =
            Attach(gl, program, ShaderType.VertexShader, pass, ["#define VERTEX 1", "#define VARYING out", .. defines]) ??
            Attach(gl, program, ShaderType.FragmentShader, pass, ["#define FRAGMENT 1", "#define VARYING in", .. defines]) ??
            Link(gl, program, pass);
        if (error == null)
            return new ShaderProgram(context, program);

        // This also frees the shaders still attached to the program.
        context.Delete(GlObjectKind.Program, program);
        pass.Report(error);
        return null;
    }

    private static string? Attach(GL gl, uint program, ShaderType stage, ShaderPass pass, string[] defines)
    {
        // GLSL wants #version ahead of everything else. The added lines borrow the pass's origin,
        // so an error in one of them still has a place to name, and each entry must stay a single
        // line for the driver's line numbers to match.
        SourceLine[] lines =
        [
            .. defines.Prepend("#version 330 core").Select(text => pass.Origin with { Text = text }),
            .. stage == ShaderType.VertexShader ? pass.Vertex : pass.Fragment,
        ];

        uint shader = gl.CreateShader(stage);
        gl.ShaderSource(shader, string.Join('\n', lines.Select(line => line.Text)) + "\n");
        gl.CompileShader(shader);
        gl.GetShader(shader, ShaderParameterName.CompileStatus, out int compiled);
        string? error = compiled != 0 ? null : Locate(gl.GetShaderInfoLog(shader), pass, lines);

        // Deleted while attached, it goes when the program does.
        gl.AttachShader(program, shader);
        gl.DeleteShader(shader);
        return error;
    }

    private static string? Link(GL gl, uint program, ShaderPass pass)
    {
        // Bindings take effect at the next link, so they must come before it. They give a vertex
        // channel the same attribute number in every program.
        foreach (var channel in Enum.GetValues<VertexChannel>())
            gl.BindAttribLocation(program, (uint)channel, $"a{channel}");

        gl.LinkProgram(program);
        gl.GetProgram(program, ProgramPropertyARB.LinkStatus, out int linked);
        return linked != 0 ? null : Describe(pass.Origin, pass, gl.GetProgramInfoLog(program));
    }

    private static string Locate(string log, ShaderPass pass, SourceLine[] lines)
    {
        var match = FirstError().Match(log);
        if (!match.Success)
            return Describe(pass.Origin, pass, log);

        int index = Math.Clamp(int.Parse(match.Groups["line"].Value), 1, lines.Length) - 1;
        return Describe(lines[index], pass, match.Groups["text"].Value);
    }

    /// <summary>
    /// The exception is made only for its message and is not thrown.
    /// </summary>
    private static string Describe(SourceLine line, ShaderPass pass, string problem) =>
        line.Error($"{problem.Trim().ReplaceLineEndings(" ")} (in pass {pass.Name})").Message;

    // Drivers write "0:12(3): error: text", "0(12) : error C1008: text" or "ERROR: 0:12: text".
    [GeneratedRegex(@"(?m)^(?:ERROR: \d+:(?<line>\d+)|\d+[:(](?<line>\d+)[\d()]* ?: [a-z ]*error[^:]*): (?<text>.*)")]
    private static partial Regex FirstError();
}
