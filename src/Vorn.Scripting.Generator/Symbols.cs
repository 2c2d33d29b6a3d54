/*
 * Answers what the generator asks of Roslyn symbols: how a type is spelt in generated code and in
 * a signature key, and whether a type or member can be used from a wrapper.
 */
using Microsoft.CodeAnalysis;

namespace Vorn.Scripting.Generator;

internal static class Symbols
{
    /// <summary>
    /// Qualified from global::, so that the namespace around the generated code can't change which
    /// type is meant.
    /// </summary>
    public static string InCode(this ITypeSymbol type) => type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>The type as the binding layer's <c>TypeNames.Of</c> spells it.</summary>
    public static string InSignature(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => array.ElementType.InSignature() + "[]",
        INamedTypeSymbol { TypeArguments.Length: > 0 } generic =>
            $"{generic.Name}<{string.Join(",", generic.TypeArguments.Select(InSignature))}>",
        _ => type.Name,
    };

    /// <summary>
    /// Pointers and type parameters are not named types, so they fail here, as do arrays of them;
    /// void is a named type and passes as a return type.
    /// </summary>
    public static bool CanCross(this ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => array.ElementType.CanCross(),
        _ => type is INamedTypeSymbol { IsRefLikeType: false, TypeKind: not TypeKind.Error },
    };

    public static bool CanCross(this IMethodSymbol method) =>
        method is { IsGenericMethod: false, RefKind: RefKind.None }
        && method.ReturnType.CanCross()
        && method.Parameters.All(parameter => parameter.Type.CanCross());

    /// <summary>Whether the compiler would refuse a plain use of the member, or drop it.</summary>
    public static bool IsRestricted(this ISymbol member) => member.GetAttributes().Any(attribute =>
        attribute.AttributeClass?.Name is "ObsoleteAttribute" or "ExperimentalAttribute" or "ConditionalAttribute");

    public static bool CanBeConstructed(this INamedTypeSymbol type) => !type.IsAbstract && !HasRequiredMembers(type);

    /// <summary>
    /// Climbs the base classes because required members are inherited, and a plain new that leaves
    /// one unset doesn't compile.
    /// </summary>
    private static bool HasRequiredMembers(INamedTypeSymbol? type) =>
        type is not null
        && (type.GetMembers().Any(member => member is IPropertySymbol { IsRequired: true } or IFieldSymbol { IsRequired: true })
            || HasRequiredMembers(type.BaseType));
}
