/*
 * Keeps the lines of a ".glsl" file with includes replaced; other directives wait for the shader
 * that includes it.
 */
namespace Vorn.Engine;

internal sealed class ShaderIncludeImporter : ShaderSourceImporter
{
    public override string[] Extensions => [".glsl"];

    public override Type AssetType => typeof(ShaderInclude);

    public override EngineObject Import(ImportContext context) => new ShaderInclude(ReadLines(context));
}
