/*
 * Lets a track drive a component's public field or property as a Vector4. CandidatesOf lists the
 * members whose type has an entry in conversions; TrackReader picks one by name and passes it to
 * Of, which makes or reuses the instance. The constructor joins the member access with that type's
 * two lambdas and compiles a reader and a writer, which PoseChannel calls through Read and Write.
 */
using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Vorn.Engine;

/// <summary>A public field or property of a component type, reached through compiled code so that nothing is boxed.</summary>
internal sealed record AnimatedMember : AnimatedProperty
{
    /// <summary>
    /// Besides saving compilations, this keeps equality working. A record compares its fields, and
    /// delegates compiled twice differ, so without it PoseMixer would open two channels for one
    /// member, and they would overwrite each other instead of blending.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, MemberInfo), AnimatedMember> known = new();

    // For each type of member that can be animated: to four numbers, and back.
    private static readonly Dictionary<Type, (LambdaExpression Pack, LambdaExpression Unpack)> conversions = new([
        Conversion<float>(value => new Vector4(value), numbers => numbers.X),
        Conversion<int>(value => new Vector4(value), numbers => (int)MathF.Round(numbers.X)),
        Conversion<bool>(value => new Vector4(value ? 1 : 0), numbers => numbers.X > 0.5f),
        Conversion<Vector2>(value => value.AsVector4(), numbers => numbers.AsVector2()),
        Conversion<Vector3>(value => value.AsVector4(), numbers => numbers.AsVector3()),
        Conversion<Vector4>(value => value, numbers => numbers),
        Conversion<Colour>(value => value.ToVector4(), numbers => new Colour(numbers)),
    ]);

    private readonly Type componentType;
    private readonly Func<Component, Vector4> read;
    private readonly Action<Component, Vector4> write;

    /// <summary>
    /// The member must be one that CandidatesOf gives, or the lookup in conversions throws.
    /// </summary>
    private AnimatedMember(Type componentType, MemberInfo member)
    {
        this.componentType = componentType;
        ValueType = WritableTypeOf(member)!;

        var (pack, unpack) = conversions[ValueType];
        var target = Expression.Parameter(typeof(Component));
        var numbers = Expression.Parameter(typeof(Vector4));
        var access = Expression.MakeMemberAccess(Expression.Convert(target, componentType), member);
        var assignment = Expression.Assign(access, Expression.Invoke(unpack, numbers));
        read = Expression.Lambda<Func<Component, Vector4>>(Expression.Invoke(pack, access), target).Compile();
        write = Expression.Lambda<Action<Component, Vector4>>(assignment, target, numbers).Compile();
    }

    public override Type ValueType { get; }

    /// <summary>The members of a component type that can be animated.</summary>
    public static IEnumerable<MemberInfo> CandidatesOf(Type componentType) => componentType
        .GetMembers(BindingFlags.Instance | BindingFlags.Public)
        .Where(member => WritableTypeOf(member) is { } type && conversions.ContainsKey(type));

    /// <summary>
    /// Threads that race here may each compile an instance, but all get the one that was stored.
    /// </summary>
    public static AnimatedMember Of(Type componentType, MemberInfo member) =>
        known.GetOrAdd((componentType, member), static key => new AnimatedMember(key.Item1, key.Item2));

    public override Component? FindOn(Transform owner) => owner.GetComponent(componentType);

    public override Vector4 Read(Component target) => read(target);

    /// <summary>
    /// Blended numbers are fitted to the member's type on the way: an int given 1.6 becomes 2, and
    /// a bool is true only above 0.5.
    /// </summary>
    public override void Write(Component target, Vector4 value) => write(target, value);

    /// <summary>
    /// Null rules a member out. A property needs a public getter as well as a setter, because a
    /// channel reads its rest value before it ever writes.
    /// </summary>
    private static Type? WritableTypeOf(MemberInfo member) => member switch
    {
        FieldInfo { IsInitOnly: false } field => field.FieldType,
        PropertyInfo { GetMethod.IsPublic: true, SetMethod.IsPublic: true } property
            when property.GetIndexParameters().Length == 0 => property.PropertyType,
        _ => null,
    };

    private static KeyValuePair<Type, (LambdaExpression, LambdaExpression)> Conversion<T>(
        Expression<Func<T, Vector4>> pack, Expression<Func<Vector4, T>> unpack) => new(typeof(T), (pack, unpack));
}
