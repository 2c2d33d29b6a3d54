/*
 * Reflects on a component class once and keeps the result by type. Of builds the entry on the
 * first request, throwing for a type that is abstract or no component, and later returns the
 * stored one. The entry then creates instances and looks up methods by name, searching afresh on
 * each call.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>What reflection has to say about one type of component, asked once.</summary>
internal sealed class ComponentType
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<Type, ComponentType> Known = new();

    private readonly Type type;

    private ComponentType(Type type)
    {
        if (type.IsAbstract || !type.IsSubclassOf(typeof(Component)))
            throw new ArgumentException($"{type.Name} cannot be added to an object: it must be a concrete kind of Component.");

        this.type = type;
        Needs = [.. type.GetCustomAttributes<NeedsAttribute>(inherit: true).Select(needs => needs.Component)];
        FixedTicks = Overrides("OnFixedTick");
        Ticks = Overrides("OnTick");
        LateTicks = Overrides("OnLateTick");
    }

    public Type[] Needs { get; }
    public bool FixedTicks { get; }
    public bool Ticks { get; }
    public bool LateTicks { get; }

    public static ComponentType Of(Type type) => Known.GetOrAdd(type, static type => new ComponentType(type));

    public Component Create() => (Component)Activator.CreateInstance(type, nonPublic: true)!;

    /// <summary>The method of that name, of any access, that takes the argument; failing that, one that takes none.</summary>
    public MethodInfo? FindReceiver(string name, object? argument)
    {
        MethodInfo? withoutArgument = null;
        // Reflection on a derived type omits its bases' private methods, so each level is asked in
        // turn, stopping short of Component.
        for (Type level = type; level != typeof(Component); level = level.BaseType!)
        {
            foreach (MethodInfo method in level.GetMember(name, MemberTypes.Method, AnyInstanceMember).Cast<MethodInfo>())
            {
                ParameterInfo[] parameters = method.GetParameters();
                if (parameters is [{ ParameterType: var wanted }] && Accepts(wanted, argument))
                    return method;
                // Kept only as a fallback, from the most derived level that has one: a base's
                // method that takes the argument still wins.
                if (parameters is [])
                    withoutArgument ??= method;
            }
        }

        return withoutArgument;
    }

    /// <summary>
    /// Null fits reference types only, so not even int?; a 5 fits int or object.
    /// </summary>
    private static bool Accepts(Type wanted, object? argument) =>
        argument is null ? !wanted.IsValueType : wanted.IsInstanceOfType(argument);

    /// <summary>
    /// False if the method found is Behaviour's own empty one, or if there is none.
    /// </summary>
    private bool Overrides(string callback) =>
        type.GetMethod(callback, AnyInstanceMember, Type.EmptyTypes) is { } method && method.DeclaringType != typeof(Behaviour);
}
