using Microsoft.CodeAnalysis;

namespace Vorn.Scripting.Generator;

/// <summary>
/// Writes the wrappers of one type's own members. A wrapper reads, calls and pushes: choosing the overload, checking
/// counts and filling in defaults have been done by then.
/// </summary>
internal static class TypeWrapper
{
    public static string Write(INamedTypeSymbol type, string? @namespace, string className)
    {
        // Parameter types of the same simple name would share a key; such overloads are left to the run time.
        MemberUse[] uses =
        [
            .. type.GetMembers().SelectMany(MemberUse.Of)
                .GroupBy(use => use.Signature).Where(group => group.Count() == 1).Select(group => group.Single()),
        ];

        var source = new SourceWriter(@namespace);
        source.Open($"internal static class {className}");
        source.Open("public static LuaNativeFunction Find(string signature) => signature switch");
        for (int i = 0; i < uses.Length; i++)
            source.Line($"\"{uses[i].Signature}\" => Wrappers.{MethodName(uses[i], i)},");

        source.Line("_ => null,");
        source.Close(";");

        // Instance methods, because a delegate to one is called without a stub that shifts the arguments.
        source.Line("");
        source.Line("private static readonly Methods Wrappers = new();");
        source.Line("");
        source.Open("private sealed class Methods");
        for (int i = 0; i < uses.Length; i++)
            WriteMethod(source, type, uses[i], i);

        return source.Finish();
    }

    private static string MethodName(MemberUse use, int number) => $"{use.Name.TrimStart('.')}_{number}";

    private static void WriteMethod(SourceWriter source, INamedTypeSymbol type, MemberUse use, int number)
    {
        source.Open($"public int {MethodName(use, number)}(LuaState state)");
        int slot = 1;
        if (use.HasSelf)
            source.Line($"var self = state.Read<{type.InCode()}>({slot++});");

        var arguments = new List<string>();
        var results = new List<string>();
        foreach (Argument argument in use.Arguments)
        {
            string name = $"a{arguments.Count}";
            source.Line(argument switch
            {
                { RefKind: RefKind.Out } => $"{argument.Type.InCode()} {name};",
                { IsRest: true, Type: IArrayTypeSymbol array } =>
                    $"var {name} = state.ReadRest<{array.ElementType.InCode()}>({slot++});",
                _ => $"var {name} = state.Read<{argument.Type.InCode()}>({slot++});",
            });
            arguments.Add(argument.Modifier + name);
            if (argument.IsOutput)
                results.Add(name);
        }

        string expression = use.Write(use.HasSelf ? "self" : type.InCode(), arguments);
        source.Line(use.HasResult ? $"var result = {expression};" : $"{expression};");
        if (use.HasResult)
            results.Insert(0, "result");

        if (use.HasSelf && use.MayChangeSelf && type.IsValueType && !type.IsReadOnly)
            source.Line("state.Update(1, self);");

        foreach (string result in results)
            source.Line($"state.Push({result});");

        source.Line($"return {results.Count};");
        source.Close();
    }
}
