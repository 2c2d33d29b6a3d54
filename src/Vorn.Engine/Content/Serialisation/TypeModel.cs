using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>
/// The data of a record or component type: its public fields and read-write properties, amended by
/// <see cref="SerialisedAttribute"/> and <see cref="NotSerialisedAttribute"/>. A base type's come first; within a type,
/// fields come before properties, each in the order of declaration.
/// </summary>
internal sealed class TypeModel
{
    private const BindingFlags Declared =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    // What these hold is identity and place in the tree, which are the tree's business.
    private static readonly Type[] Structural = [typeof(object), typeof(EngineObject), typeof(Component), typeof(Transform)];

    // A copier takes longer to compile than a few copies take member by member, so only a type copied often gets one.
    private const int CopiesBeforeCompiling = 16;

    private static readonly ConcurrentDictionary<Type, TypeModel> models = new();

    private readonly Type type;
    private readonly MemberModel[] members;
    private Action<object, object, CopyMap>? copier;
    private int copies;

    private TypeModel(Type type)
    {
        this.type = type;
        members = [.. MembersOf(type).Select(MemberModel.Of).OfType<MemberModel>()];
    }

    public static TypeModel Of(Type type) => models.GetOrAdd(type, static type => new TypeModel(type));

    /// <summary>Sets the members that the node names, in the node's order.</summary>
    public void Read(ContentNode node, object target)
    {
        foreach (ContentNode value in node.Members)
            Find(value)?.Read(value, target);

        try
        {
            (target as ISerialisationCallbacks)?.OnAfterDeserialise();
        }
        catch (Exception refusal) when (refusal is not ContentException)
        {
            throw node.Error(refusal.Message, refusal);
        }
    }

    public void Write(Utf8JsonWriter writer, object source)
    {
        (source as ISerialisationCallbacks)?.OnBeforeSerialise();

        writer.WriteStartObject();
        foreach (MemberModel member in members)
        {
            writer.WritePropertyName(member.Name);
            member.Codec.Write(writer, member.Get(source));
        }

        writer.WriteEndObject();
    }

    public void Copy(object source, object target, CopyMap map)
    {
        (source as ISerialisationCallbacks)?.OnBeforeSerialise();
        if (copier is not null)
            copier(source, target, map);
        else if (members.Length > 0 && ++copies > CopiesBeforeCompiling)
            (copier = CompileCopier())(source, target, map);
        else
        {
            foreach (MemberModel member in members)
                member.Copy(source, target, map);
        }

        (target as ISerialisationCallbacks)?.OnAfterDeserialise();
    }

    public IEnumerable<AssetReference> ListReferences(ContentNode node) =>
        node.Members.SelectMany(value => Find(value)?.Codec.ListReferences(value) ?? []);

    private static IEnumerable<MemberInfo> MembersOf(Type? type)
    {
        if (type is null || Structural.Contains(type))
            return [];

        // An override is the member that it overrides, which the base type has listed.
        IEnumerable<MemberInfo> properties = type.GetProperties(Declared)
            .Where(property => property.GetMethod?.GetBaseDefinition().DeclaringType == type)
            .OrderBy(property => property.MetadataToken);
        return [.. MembersOf(type.BaseType), .. type.GetFields(Declared).OrderBy(field => field.MetadataToken), .. properties];
    }

    private MemberModel? Find(ContentNode value)
    {
        MemberModel? exact = Array.FindLast(members, member => member.Name == value.Key);
        if (exact is not null || !value.Scope.Strict)
            return exact;

        return Array.FindLast(members, member => member.Name.Equals(value.Key, StringComparison.OrdinalIgnoreCase))
            ?? throw value.Unknown(members.Select(member => member.Name), type);
    }

    private Action<object, object, CopyMap> CompileCopier()
    {
        ParameterExpression source = Expression.Parameter(typeof(object));
        ParameterExpression target = Expression.Parameter(typeof(object));
        ParameterExpression map = Expression.Parameter(typeof(CopyMap));

        Expression body = Expression.Block(members.Select(member => member.Copy(Typed(source), Typed(target), map)));
        return Expression.Lambda<Action<object, object, CopyMap>>(body, source, target, map).Compile();

        // Unboxing addresses the structure within its box, so that assignments stick.
        Expression Typed(Expression owner) => type.IsValueType ? Expression.Unbox(owner, type) : Expression.Convert(owner, type);
    }
}
