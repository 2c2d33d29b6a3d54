/*
 * Turns a Roslyn symbol into the uses that a generated wrapper can make of it. Of filters the
 * member and yields a use for each read, write or call, and WriterFor supplies the function that
 * later renders the C# expression. TypeWrapper names its locals a0, a1 and so on in parameter
 * order, and some writers put those names straight into their text, so the two must agree.
 */
using Microsoft.CodeAnalysis;

namespace Vorn.Scripting.Generator;

/// <summary>One thing that a script can do with a member: call it, read it or write it.</summary>
internal sealed class MemberUse
{
    /// <summary>
    /// Keyed by metadata name. An operator that is not listed, such as op_Inequality, gets no
    /// writer and so no wrapper.
    /// </summary>
    private static readonly Dictionary<string, string> Operators = new()
    {
        ["op_Addition"] = "{0} + {1}",
        ["op_Subtraction"] = "{0} - {1}",
        ["op_Multiply"] = "{0} * {1}",
        ["op_Division"] = "{0} / {1}",
        ["op_Modulus"] = "{0} % {1}",
        ["op_UnaryNegation"] = "-{0}",
        ["op_Equality"] = "{0} == {1}",
        ["op_LessThan"] = "{0} < {1}",
        ["op_LessThanOrEqual"] = "{0} <= {1}",
    };

    private MemberUse(ISymbol member, string name, Argument[] arguments, bool hasResult, Writer write)
    {
        Name = name;
        Arguments = arguments;
        HasResult = hasResult;
        Write = write;
        // A constructor's symbol is not static, yet it has no instance to read from the stack.
        HasSelf = !member.IsStatic && member is not IMethodSymbol { MethodKind: MethodKind.Constructor };
        // Of a field's two uses only the write, which has no result, changes the instance.
        // TypeWrapper relies on this to store a changed struct back.
        MayChangeSelf = member is IMethodSymbol method ? !method.IsReadOnly : !hasResult;
    }

    /// <summary>Writes the use as an expression on an instance or a type name.</summary>
    public delegate string Writer(string target, List<string> arguments);

    /// <summary>The name in metadata; a field goes by those that a property's accessors would have.</summary>
    public string Name { get; }

    public Argument[] Arguments { get; }

    public bool HasResult { get; }

    public bool HasSelf { get; }

    public bool MayChangeSelf { get; }

    public Writer Write { get; }

    /// <summary>
    /// The key by which the binding layer asks for the wrapper: it must agree with <c>MemberShape.Signature</c>.
    /// </summary>
    public string Signature =>
        $"{Name}({string.Join(",", Arguments.Select(argument => argument.Type.InSignature() + (argument.IsOutput ? "&" : "")))})";

    public static IEnumerable<MemberUse> Of(ISymbol member)
    {
        if (member.DeclaredAccessibility != Accessibility.Public || member.IsRestricted())
            yield break;

        if (member is IFieldSymbol { CanBeReferencedByName: true } field && field.Type.CanCross())
        {
            // The @ keeps the expression valid when the field's name is a C# keyword, such as
            // event.
            string name = "@" + field.Name;
            yield return new(field, "get_" + field.Name, [], true, (target, _) => $"{target}.{name}");
            if (field is { IsReadOnly: false, IsConst: false })
                yield return new(field, "set_" + field.Name, [new(field.Type)], false, (target, _) => $"{target}.{name} = a0");
        }
        else if (member is IMethodSymbol method && method.CanCross() && WriterFor(method) is { } write)
        {
            Argument[] arguments = [.. method.Parameters.Select(each => new Argument(each.Type, each.RefKind, IsRest(each)))];
            // A constructor's symbol returns void, but its expression yields the new object, which
            // has to be pushed.
            yield return new(method, method.Name, arguments, !method.ReturnsVoid || method.Name == ".ctor", write);
        }
    }

    private static bool IsRest(IParameterSymbol parameter) => parameter is { IsParams: true, Type: IArrayTypeSymbol };

    private static Writer? WriterFor(IMethodSymbol method)
    {
        // For an accessor this is its property or event, whose name the expression needs and whose
        // own attributes must be checked too.
        ISymbol owner = method.AssociatedSymbol ?? method;
        // An init accessor can't be assigned outside initialisation, and a static abstract or
        // virtual member can't be called on the interface's name.
        if (owner.IsRestricted() || method.IsInitOnly || (method.IsStatic && (method.IsAbstract || method.IsVirtual)))
            return null;

        // A setter's last argument is the value and those before it are the index keys: with three
        // arguments an indexer gives self[a0, a1] = a2.
        return method.MethodKind switch
        {
            MethodKind.Ordinary when method is { CanBeReferencedByName: true, IsImplicitlyDeclared: false } =>
                (target, arguments) => $"{target}.@{method.Name}({string.Join(", ", arguments)})",
            MethodKind.Constructor when method.ContainingType.CanBeConstructed() =>
                (target, arguments) => $"new {target}({string.Join(", ", arguments)})",
            MethodKind.UserDefinedOperator when Operators.TryGetValue(method.Name, out string? format) =>
                (_, arguments) => string.Format(format, "a0", "a1"),
            MethodKind.PropertyGet => (target, arguments) => Place(target, arguments),
            MethodKind.PropertySet =>
                (target, arguments) => $"{Place(target, arguments.Take(arguments.Count - 1))} = {arguments.Last()}",
            MethodKind.EventAdd => (target, _) => $"{target}.@{owner.Name} += a0",
            MethodKind.EventRemove => (target, _) => $"{target}.@{owner.Name} -= a0",
            _ => null,
        };

        string Place(string target, IEnumerable<string> keys) =>
            owner is IPropertySymbol { IsIndexer: true } ? $"{target}[{string.Join(", ", keys)}]" : $"{target}.@{owner.Name}";
    }
}
