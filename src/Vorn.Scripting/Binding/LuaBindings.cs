using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Scripting;

/// <summary>
/// What scripts can reach of the host. Set one up completely, then share it between environments: nothing is looked up
/// before a script asks for it, and nothing twice.
/// </summary>
public sealed class LuaBindings
{
    private readonly Assembly[] assemblies;
    private readonly HashSet<Type> listed =
        [typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Matrix4x4)];

    private readonly List<string[]> hidden = [];
    private readonly Dictionary<Type, Func<string, LuaNativeFunction?>> wrappers = [];
    private readonly ConcurrentDictionary<Type, Func<LuaFunction, Delegate>> bridges = new();
    private readonly Lazy<ILookup<string, Type>> typesByName;

    /// <param name="assemblies">Those whose public types appear under <c>Native</c>.</param>
    public LuaBindings(params Assembly[] assemblies)
    {
        this.assemblies = assemblies;
        typesByName = new(() => NamedTypes.ToLookup(type => type.Name));
        Members = new MemberFinder(this);
    }

    /// <summary>The host's test for an object that is destroyed: it is pushed as nil and refused as an argument.</summary>
    public Func<object, bool>? IsDestroyed { get; init; }

    internal MemberFinder Members { get; }

    /// <summary>The types under <c>Native</c>, those exported one by one first.</summary>
    internal IEnumerable<Type> NamedTypes =>
        listed.Union(assemblies.SelectMany(assembly => assembly.GetExportedTypes()).Where(type => !type.IsNested));

    /// <summary>Puts one more type under <c>Native</c>, whichever assembly it is from.</summary>
    public void Export(Type type) => listed.Add(type);

    /// <summary>Keeps a member from scripts.</summary>
    /// <param name="entry">Type name, member name and, to single out one overload, its parameter types' names.</param>
    public void Hide(params string[] entry)
    {
        if (entry.Length < 2)
            throw new ArgumentException("A hidden member takes at least a type name and a member name.", nameof(entry));

        hidden.Add(entry);
    }

    /// <summary>For generated code: where to find the wrappers of a type's own members, by signature.</summary>
    public void AddWrappers(Type type, Func<string, LuaNativeFunction?> find) => wrappers[type] = find;

    /// <summary>For generated code: how to make a <typeparamref name="T"/> that calls a Lua function.</summary>
    public void AddBridge<T>(Func<LuaFunction, T> create)
        where T : Delegate => bridges[typeof(T)] = create;

    internal Type? FindType(string name) => typesByName.Value[name].FirstOrDefault();

    internal bool IsExported(Type type)
    {
        Type declared = type.IsGenericType ? type.GetGenericTypeDefinition() : type;
        return listed.Contains(type) || (!type.HasElementType && declared.IsVisible && assemblies.Contains(type.Assembly));
    }

    internal bool IsHidden(MemberInfo member) => hidden.Exists(entry =>
        entry[1] == member.Name
        && IsCalled(member.DeclaringType!, entry[0])
        && (entry.Length == 2 || (member is MethodBase method && HasParameters(method, entry[2..]))));

    internal LuaNativeFunction? FindWrapper(Type type, string signature) => wrappers.GetValueOrDefault(type)?.Invoke(signature);

    internal Func<LuaFunction, Delegate> BridgeFor(Type type) => bridges.GetOrAdd(type, BridgeCompiler.Compile);

    private static bool HasParameters(MethodBase method, string[] typeNames)
    {
        ParameterInfo[] parameters = method.GetParameters();
        return parameters.Length == typeNames.Length
            && parameters.Zip(typeNames).All(pair => IsCalled(pair.First.ParameterType, pair.Second));
    }

    private static bool IsCalled(Type type, string name) => name == TypeNames.Of(type) || name == type.FullName;
}
