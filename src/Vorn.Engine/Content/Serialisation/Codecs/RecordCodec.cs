using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>A plain class or structure, handled member by member. It is data: two fields never share one copy.</summary>
internal sealed class RecordCodec(Type type) : Codec, IFillsInPlace
{
    public override bool CopiesByAssignment { get; } = HoldsOnlyValues(type);

    public static bool IsRecord(Type type)
    {
        if (type == typeof(Matrix4x4))
            return true;

        bool isOurs = type.Namespace?.Split('.')[0] != nameof(System) && !type.IsByRefLike && !type.IsAbstract;
        return isOurs && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);
    }

    public override object? Read(ContentNode node, object? current)
    {
        if (node.Kind == JsonValueKind.Null && !type.IsValueType)
            return null;

        // The value so far may be a default that many objects share, so the node is laid over a copy of it.
        object record = Copy(current, CopyMap.None) ?? Activator.CreateInstance(type)!;
        ReadInto(node, record);
        return record;
    }

    public override void Write(Utf8JsonWriter writer, object? value)
    {
        if (value is null)
            writer.WriteNullValue();
        else
            TypeModel.Of(value.GetType()).Write(writer, value);
    }

    public override object? Copy(object? value, CopyMap map)
    {
        if (value is null)
            return null;

        // A record that contains itself must be an exception, not the end of the process.
        RuntimeHelpers.EnsureSufficientExecutionStack();

        // A structure starts as a copy of all its bits, so that what its members don't cover comes along too.
        object copy = type.IsValueType ? RuntimeHelpers.GetObjectValue(value) : Activator.CreateInstance(value.GetType(), true)!;
        if (!CopiesByAssignment)
            CopyInto(value, copy, map);
        return copy;
    }

    public override IEnumerable<AssetReference> ListReferences(ContentNode node) =>
        node.Kind == JsonValueKind.Null ? [] : TypeModel.Of(type).ListReferences(node);

    public void ReadInto(ContentNode node, object target) => TypeModel.Of(target.GetType()).Read(node, target);

    public void CopyInto(object source, object target, CopyMap map) => TypeModel.Of(source.GetType()).Copy(source, target, map);

    private static bool HoldsOnlyValues(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || (type.IsValueType && type
            .GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            .All(field => HoldsOnlyValues(field.FieldType)));
}
