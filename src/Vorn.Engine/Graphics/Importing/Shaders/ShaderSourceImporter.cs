/*
 * Finds the #include lines of a source file. ListReferences only names what they ask for, while
 * ReadLines loads each as a ShaderInclude and puts its lines in place of the directive. Those
 * lines had their own includes replaced on import, so nesting needs no recursion here.
 */
using System.Text.RegularExpressions;

namespace Vorn.Engine;

/// <summary>What shaders and their includes have in common: <c>#include "resource path"</c>.</summary>
internal abstract partial class ShaderSourceImporter : AssetImporter
{
    public override IEnumerable<AssetReference> ListReferences(ContentFile file) =>
        from line in SourceLine.Split(file.File, file.ReadText())
        let path = IncludedPath(line)
        where path != null
        select new AssetReference(path, typeof(ShaderInclude), line.Place);

    /// <summary>The file's lines, with each include replaced by those it names.</summary>
    protected static SourceLine[] ReadLines(ImportContext context) =>
    [
        .. SourceLine.Split(context.File, context.ReadText()).SelectMany(line => IncludedPath(line) is { } path
            ? ((ShaderInclude)context.Load(new AssetReference(path, typeof(ShaderInclude), line.Place))).Lines
            : [line]),
    ];

    private static string? IncludedPath(SourceLine line)
    {
        if (!line.Text.AsSpan().TrimStart().StartsWith("#include"))
            return null;

        var match = Include().Match(line.Text);
        // A malformed include is an error at its line and is not left in the code.
        return match.Success ? match.Groups[1].Value : throw line.Error("expected #include \"resource path\"");
    }

    /// <summary>
    /// Only white space or a // comment may follow the closing quote.
    /// </summary>
    [GeneratedRegex("""^\s*#include\s*"([^"]+)"\s*(//.*)?$""")]
    private static partial Regex Include();
}
