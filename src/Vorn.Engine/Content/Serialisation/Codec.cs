using System.Collections.Concurrent;
using System.Text.Json;

namespace Vorn.Engine;

/// <summary>How the values of one type are read from JSON, written to it and copied.</summary>
internal abstract class Codec
{
    private static readonly ConcurrentDictionary<Type, Codec?> codecs = new();

    /// <summary>Whether assigning a value is all that copying it takes.</summary>
    public virtual bool CopiesByAssignment => false;

    /// <summary>The codec of a type, or null when its values are not data: delegates, interfaces, handles.</summary>
    public static Codec? For(Type type) => codecs.GetOrAdd(type, Create);

    public static Codec Require(Type type) => For(type) ?? throw new NotSupportedException(
        $"{type.Name} is not serialisable: use values, enumerations, engine objects, records, arrays and lists");

    /// <param name="current">The value so far, which gives a record the members that the node lacks. It is not changed.</param>
    public abstract object? Read(ContentNode node, object? current);

    public abstract void Write(Utf8JsonWriter writer, object? value);

    public virtual object? Copy(object? value, CopyMap map) => value;

    public virtual IEnumerable<AssetReference> ListReferences(ContentNode node) => [];

    private static Codec? Create(Type type)
    {
        if ((ScalarCodec.Of(type) ?? TupleCodec.Of(type)) is { } simple)
            return simple;
        if (type == typeof(Spread))
            return new SpreadCodec();
        if (type.IsEnum)
            return new EnumCodec(type);
        if (type.IsAssignableTo(typeof(EngineObject)))
            return new ReferenceCodec(type);
        if (type.IsSZArray)
            return Wrap(typeof(ArrayCodec<>), type.GetElementType()!);

        Type? generic = type.IsGenericType ? type.GetGenericTypeDefinition() : null;
        Type[] arguments = type.GenericTypeArguments;
        if (generic == typeof(List<>))
            return Wrap(typeof(ListCodec<>), arguments[0]);
        if (generic == typeof(Dictionary<,>) && arguments[0] == typeof(string))
            return Wrap(typeof(TableCodec<>), arguments[1]);
        if (generic == typeof(Nullable<>))
            return For(arguments[0]) is { } inner ? new OptionalCodec(inner) : null;

        return RecordCodec.IsRecord(type) ? new RecordCodec(type) : null;
    }

    private static Codec? Wrap(Type collectionCodec, Type item) =>
        For(item) is { } codec ? (Codec?)Activator.CreateInstance(collectionCodec.MakeGenericType(item), codec) : null;
}
