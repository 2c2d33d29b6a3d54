/*
 * Carries a parameter's type and passing mode from MemberUse to TypeWrapper, which reads, passes
 * and pushes values by them.
 */
using Microsoft.CodeAnalysis;

namespace Vorn.Scripting.Generator;

/// <summary>One value that a wrapper passes to its member.</summary>
internal sealed class Argument(ITypeSymbol type, RefKind refKind = RefKind.None, bool isRest = false)
{
    public ITypeSymbol Type => type;

    public RefKind RefKind => refKind;

    public bool IsRest => isRest;

    /// <summary>
    /// A ref argument is both read from the script and pushed back.
    /// </summary>
    public bool IsOutput => refKind is RefKind.Out or RefKind.Ref;

    public string Modifier => refKind switch
    {
        RefKind.None => "",
        RefKind.Out => "out ",
        RefKind.Ref => "ref ",
        _ => "in ",
    };
}
