/*
 * Generates the binding code in one pass over the compilation. Configuration supplies the lists,
 * TypeWrapper writes a source file for each wrapped type, and the index gathers the calls that
 * register exports, hidden members, wrappers and callback bridges. The index is added last, once
 * every class name it refers to has been settled.
 */
using Microsoft.CodeAnalysis;

namespace Vorn.Scripting.Generator;

/// <summary>
/// Writes the Lua wrappers for what the compilation's <c>GenConfigs</c> class lists, and beside that class
/// <c>LuaWrappers.AddTo(LuaBindings)</c>, which registers them. What it leaves out is bound at run time instead.
/// </summary>
[Generator]
public sealed class WrapperGenerator : IIncrementalGenerator
{
    /// <summary>
    /// Generate runs again for each new compilation, so it works from its arguments alone and keeps
    /// nothing between runs.
    /// </summary>
    public void Initialize(IncrementalGeneratorInitializationContext context) =>
        context.RegisterSourceOutput(context.CompilationProvider, Generate);

    private static void Generate(SourceProductionContext output, Compilation compilation)
    {
        if (Configuration.Read(compilation) is not { } configuration)
            return;

        var index = new SourceWriter(configuration.Namespace);
        index.Open("internal static class LuaWrappers");
        index.Open("public static void AddTo(LuaBindings bindings)");

        foreach (INamedTypeSymbol type in configuration.Exported)
            index.Line($"bindings.Export(typeof({type.InCode()}));");

        foreach (string entry in configuration.Hidden)
            index.Line($"bindings.Hide({entry});");

        // Types from different namespaces may share a simple name. Case is ignored because the
        // class name also names the source, and Roslyn refuses two hint names that differ only in
        // case.
        var classNames = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (INamedTypeSymbol type in configuration.Wrapped)
        {
            string className = type.Name + "Wrappers";
            // A second type called Item becomes Item2Wrappers, and a third Item3Wrappers.
            for (int number = 2; !classNames.Add(className); number++)
                className = $"{type.Name}{number}Wrappers";

            output.AddSource(className + ".g.cs", TypeWrapper.Write(type, configuration.Namespace, className));
            index.Line($"bindings.AddWrappers(typeof({type.InCode()}), {className}.Find);");
        }

        foreach (INamedTypeSymbol callback in configuration.Callbacks)
            WriteBridge(index, callback);

        output.AddSource("LuaWrappers.g.cs", index.Finish());
    }

    private static void WriteBridge(SourceWriter source, INamedTypeSymbol callback)
    {
        IMethodSymbol invoke = callback.DelegateInvokeMethod!;
        // The lambda written below declares its parameters without modifiers, so it can't match a
        // delegate with ref, out or in. BridgeCompiler handles outputs at run time.
        if (!invoke.CanCross() || invoke.Parameters.Any(parameter => parameter.RefKind != RefKind.None))
            return;

        string[] arguments = [.. invoke.Parameters.Select(parameter => $"a{parameter.Ordinal}")];
        source.Open($"bindings.AddBridge<{callback.InCode()}>(function => ({string.Join(", ", arguments)}) =>");
        source.Line("using StackScope scope = function.PushScoped();");
        foreach (string argument in arguments)
            source.Line($"scope.State.Push({argument});");

        source.Line($"scope.State.Call({arguments.Length}, {(invoke.ReturnsVoid ? 0 : 1)});");
        // Reads the single result from the top of the stack, while the scope is still open.
        if (!invoke.ReturnsVoid)
            source.Line($"return scope.State.To<{invoke.ReturnType.InCode()}>(-1);");

        source.Close(");");
    }
}
