/*
 * Gets binary protobuf data for the tests by running protoc in the Modules folder of the build
 * output, where relative schema names resolve, and capturing its standard output.
 */
using System.Diagnostics;
using System.Text;

namespace Vorn.Scripting.Tests;

/// <summary>The protocol buffer compiler, run on the schemas beside these tests.</summary>
internal static class Protoc
{
    /// <summary>
    /// The option takes a file name, so /dev/stdout sends the set into the pipe that Run reads.
    /// </summary>
    public static byte[] DescriptorSet(params string[] arguments) => Run("", ["--descriptor_set_out=/dev/stdout", .. arguments]);

    /// <summary>The bytes of a message that is given in the text format.</summary>
    public static byte[] Encode(string type, string text) => Run(text, [$"--encode={type}", "hero.proto", "legacy.proto"]);

    private static byte[] Run(string input, string[] arguments)
    {
        using Process protoc = Process.Start(new ProcessStartInfo("protoc", arguments)
        {
            WorkingDirectory = Path.Combine(AppContext.BaseDirectory, "Modules"),
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        protoc.StandardInput.BaseStream.Write(Encoding.UTF8.GetBytes(input));
        // Ends the input; an --encode run reads until then and would otherwise never finish.
        protoc.StandardInput.Close();

        using var output = new MemoryStream();
        protoc.StandardOutput.BaseStream.CopyTo(output);
        protoc.WaitForExit();
        Assert.True(protoc.ExitCode == 0, protoc.StandardError.ReadToEnd());
        return output.ToArray();
    }
}
