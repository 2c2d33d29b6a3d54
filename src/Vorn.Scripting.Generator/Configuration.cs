using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Vorn.Scripting.Generator;

/// <summary>
/// What <c>GenConfigs</c> lists, in all its parts and under whatever field names: each <c>typeof</c> is a type to export
/// or a callback type, and each list of constant strings a member to hide.
/// </summary>
internal sealed class Configuration
{
    private readonly List<INamedTypeSymbol> listed = [];

    private Configuration(INamedTypeSymbol source) =>
        Namespace = source.ContainingNamespace.IsGlobalNamespace ? null : source.ContainingNamespace.ToDisplayString();

    public string? Namespace { get; }

    public IEnumerable<INamedTypeSymbol> Exported => Distinct(listed.Where(type => type.TypeKind != TypeKind.Delegate));

    public IEnumerable<INamedTypeSymbol> Callbacks => Distinct(listed.Where(type => type.TypeKind == TypeKind.Delegate));

    /// <summary>
    /// The exported types and their base classes, since a wrapper belongs to the type that declares the member.
    /// </summary>
    public IEnumerable<INamedTypeSymbol> Wrapped =>
        Distinct(Exported.Where(type => type.TypeKind != TypeKind.Enum && !type.IsRefLikeType).SelectMany(Ancestry));

    /// <summary>The hidden members, each as the text of an argument list.</summary>
    public List<string> Hidden { get; } = [];

    /// <summary>Null when the compilation has no such class.</summary>
    public static Configuration? Read(Compilation compilation)
    {
        if (compilation.GetSymbolsWithName("GenConfigs", SymbolFilter.Type).FirstOrDefault() is not INamedTypeSymbol source)
            return null;

        var configuration = new Configuration(source);
        foreach (SyntaxReference part in source.DeclaringSyntaxReferences)
        {
            SemanticModel model = compilation.GetSemanticModel(part.SyntaxTree);
            foreach (SyntaxNode node in part.GetSyntax().DescendantNodes())
                configuration.Take(node, model);
        }

        return configuration;
    }

    private static IEnumerable<INamedTypeSymbol> Distinct(IEnumerable<INamedTypeSymbol> types) =>
        types.Distinct<INamedTypeSymbol>(SymbolEqualityComparer.Default);

    private static IEnumerable<INamedTypeSymbol> Ancestry(INamedTypeSymbol type)
    {
        for (INamedTypeSymbol? step = type; step is not null; step = step.BaseType)
        {
            if (step.SpecialType is not (SpecialType.System_Object or SpecialType.System_ValueType))
                yield return step;
        }
    }

    private void Take(SyntaxNode node, SemanticModel model)
    {
        switch (node)
        {
            case TypeOfExpressionSyntax typeOf
                when model.GetTypeInfo(typeOf.Type).Type is INamedTypeSymbol { IsUnboundGenericType: false } type:
                listed.Add(type);
                break;

            case CollectionExpressionSyntax collection:
                TakeHidden(collection.Elements.OfType<ExpressionElementSyntax>().Select(element => element.Expression), model);
                break;

            case InitializerExpressionSyntax initialiser:
                TakeHidden(initialiser.Expressions, model);
                break;
        }
    }

    private void TakeHidden(IEnumerable<ExpressionSyntax> items, SemanticModel model)
    {
        string?[] texts = [.. items.Select(item => model.GetConstantValue(item).Value as string)];
        if (texts.Length > 0 && texts.All(text => text is not null))
            Hidden.Add(string.Join(", ", texts.Select(text => SymbolDisplay.FormatLiteral(text!, quote: true))));
    }
}
