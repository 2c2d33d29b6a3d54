/*
 * Turns a ".shader" file into a Shader: the base class replaces the includes, then ShaderParser
 * sorts the lines.
 */
namespace Vorn.Engine;

internal sealed class ShaderImporter : ShaderSourceImporter
{
    public override string[] Extensions => [".shader"];

    public override Type AssetType => typeof(Shader);

    public override EngineObject Import(ImportContext context) => ShaderParser.Parse(context.File, ReadLines(context));
}
