/*
 * Resolves a type and a member name to the reflected members that scripts may use. Find collects
 * candidates from per-type lookups that ListMembers builds once, adds extension methods for
 * instances and drops hidden members; Group then turns candidates into overloads and packs those
 * able to cross into Lua into one MethodGroup. FindMethods chains the two, while FindConstructors
 * feeds Group directly. The caches keep their first answer, so exporting a type after its first
 * lookup leaves its member list as it was.
 */
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>Decides which members scripts may use, and finds them by name.</summary>
internal sealed class MemberFinder
{
    private const BindingFlags OwnPublic =
        BindingFlags.Public | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    // Not Wait and the like: a task completes on the very thread that would be waiting.
    private static readonly string[] TaskMembers = ["IsCompleted", "IsCompletedSuccessfully", "IsFaulted", "IsCanceled"];

    private readonly LuaBindings bindings;
    private readonly ConcurrentDictionary<Type, ILookup<string, MemberInfo>> declared = new();
    /// <summary>
    /// Access is part of the key because reading and writing a field are different calls with
    /// different signatures.
    /// </summary>
    private readonly ConcurrentDictionary<(MemberInfo, Access), Overload> overloads = new();
    private readonly Lazy<ILookup<string, MethodInfo>> extensions;

    public MemberFinder(LuaBindings bindings)
    {
        this.bindings = bindings;
        extensions = new(FindExtensions);
    }

    /// <summary>The instance or static members of that name, the most derived first. Nested types count as static.</summary>
    public List<MemberInfo> Find(Type type, string name, bool isStatic)
    {
        // Static access needs an exported type, while instances of an unexported one still offer
        // what an exported base type declares.
        if (isStatic && !bindings.IsExported(type))
            return [];

        // Order matters from here on: for one signature Group keeps the first, so an override
        // hides the base's declaration.
        List<MemberInfo> found = [.. Ancestry(type).SelectMany(Named).Where(member => IsStatic(member) == isStatic)];

        // An array or a private iterator has its members only through its interfaces.
        if (found.Count == 0 && !isStatic)
        {
            // False sorts first, so generic interfaces lead: an int[] gets get_Item from the
            // generic IList, returning int, ahead of the plain IList's, returning object.
            found.AddRange(type.GetInterfaces().OrderBy(face => !face.IsGenericType)
                .SelectMany(Named).Where(member => !IsStatic(member)));
        }

        if (!isStatic)
            found.AddRange(extensions.Value[name].Where(method => ReceiverOf(method).IsAssignableFrom(type)));

        // Runs after the interface fallback, so hiding a type's own member does not let the
        // interface's version in.
        found.RemoveAll(bindings.IsHidden);
        return found;

        IEnumerable<MemberInfo> Named(Type owner) => declared.GetOrAdd(owner, ListMembers)[name];
    }

    /// <summary>The methods of that name as one function; null if there are none.</summary>
    public MethodGroup? FindMethods(Type type, string name, bool isStatic) =>
        Group(Find(type, name, isStatic).OfType<MethodBase>());

    public MethodGroup? FindConstructors(Type type)
    {
        if (type.IsAbstract || type.IsEnum || type.IsSubclassOf(typeof(Delegate)) || !bindings.IsExported(type))
            return null;

        IEnumerable<MemberInfo> constructors = type.GetConstructors().Where(constructor => !bindings.IsHidden(constructor));
        // Reflection lists no implicit constructor, so the struct type itself is added for it:
        // Vector3 thus also takes a call without arguments.
        if (type.IsValueType && type.GetConstructor([]) is null)
            constructors = constructors.Append(type);

        return Group(constructors, name: TypeNames.Of(type), dropsClass: true);
    }

    /// <summary>Those of the members that can be called from Lua, as one function; null if there are none.</summary>
    /// <inheritdoc cref="MethodGroup" path="/param"/>
    public MethodGroup? Group(
        IEnumerable<MemberInfo?> members, Access access = Access.Call, string? name = null, bool dropsClass = false)
    {
        // Signature and staticness together identify an overload, and later repeats are dropped.
        // Nulls are skipped, so a caller may pass the result of a failed lookup.
        Overload[] usable =
        [
            .. members.OfType<MemberInfo>()
                .Select(member => overloads.GetOrAdd((member, access), key => new Overload(bindings, key.Item1, key.Item2)))
                .Where(overload => overload.Shape.CanCross)
                .DistinctBy(overload => (overload.Shape.Signature, overload.Shape.Self is null)),
        ];
        return usable.Length == 0 ? null : new MethodGroup(name ?? usable[0].Name, usable, dropsClass);
    }

    private static IEnumerable<Type> Ancestry(Type type)
    {
        for (Type? step = type; step is not null; step = step.BaseType)
            yield return step;
    }

    private static bool IsStatic(MemberInfo member) => member switch
    {
        MethodBase method => method.IsStatic,
        FieldInfo field => field.IsStatic,
        PropertyInfo property => property.GetAccessors()[0].IsStatic,
        EventInfo @event => @event.AddMethod!.IsStatic,
        _ => true,
    };

    /// <summary>
    /// For a receiver declared as "this in Vector3" the by-ref type would not match Vector3 in
    /// Find, so its element type is used.
    /// </summary>
    private static Type ReceiverOf(MethodInfo extension)
    {
        Type receiver = extension.GetParameters()[0].ParameterType;
        return receiver.IsByRef ? receiver.GetElementType()! : receiver;
    }

    /// <summary>A fluent <c>T With&lt;T&gt;(this T self) where T : Base</c> is offered as a method of the base.</summary>
    private static MethodInfo CloseOverReceiver(MethodInfo method)
    {
        // Under another constraint, such as struct, new() or one that mentions T itself, the base
        // might be no valid argument. Such a method stays open, and Group drops it because its
        // shape cannot cross.
        return method.GetGenericArguments() is [var parameter]
            && ReceiverOf(method) == parameter
            && (parameter.GenericParameterAttributes & ~GenericParameterAttributes.ReferenceTypeConstraint) == 0
            && parameter.GetGenericParameterConstraints() is [{ ContainsGenericParameters: false } constraint]
                ? method.MakeGenericMethod(constraint)
                : method;
    }

    private ILookup<string, MemberInfo> ListMembers(Type type)
    {
        bool isOpen = bindings.IsExported(type)
            || type == typeof(object)
            || type == typeof(Array)
            || type.IsAssignableTo(typeof(ITuple))
            || type.Namespace is "System.Collections" or "System.Collections.Generic" or "System.Collections.ObjectModel";

        // Property and event accessors are left out, as the property or event itself is listed;
        // operators and indexer accessors stay because Metamethods and Indexer look them up by
        // method name.
        return type.GetMembers(OwnPublic)
            .Where(member => isOpen || (type == typeof(Task) && TaskMembers.Contains(member.Name)))
            .Where(member => member is not (ConstructorInfo or MethodInfo { IsSpecialName: true }) || IsOperatorOrIndexer(member))
            .ToLookup(member => member.Name);

        static bool IsOperatorOrIndexer(MemberInfo member) =>
            member.Name is "get_Item" or "set_Item" || member.Name.StartsWith("op_", StringComparison.Ordinal);
    }

    /// <summary>
    /// C# compiles a static class as abstract and sealed, and extension methods are declared in
    /// such classes.
    /// </summary>
    private ILookup<string, MethodInfo> FindExtensions() => bindings.NamedTypes
        .Where(type => type is { IsAbstract: true, IsSealed: true })
        .SelectMany(type => type.GetMethods(OwnPublic))
        .Where(method => method.IsDefined(typeof(ExtensionAttribute), inherit: false))
        .Select(CloseOverReceiver)
        .ToLookup(method => method.Name);
}
