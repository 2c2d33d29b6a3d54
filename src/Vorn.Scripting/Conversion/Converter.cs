using System.Collections.Concurrent;
using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>
/// The rules by which values of one managed type cross to and from Lua. Generated wrappers, reflection and handles all
/// go through these. Indices are absolute.
/// </summary>
internal abstract class Converter
{
    private static readonly ConcurrentDictionary<Type, Converter> ByType = new();
    private static readonly ConcurrentDictionary<int, Converter> ById = new();
    private static int lastId;

    protected Converter()
    {
        Id = Interlocked.Increment(ref lastId);
        ById[Id] = this;
    }

    /// <summary>Tells a struct's userdata from those of other types.</summary>
    public int Id { get; }

    /// <summary>What error messages say would have been valid.</summary>
    public abstract string Expected { get; }

    /// <summary>Whether values lie inside their userdata.</summary>
    public virtual bool IsInline => false;

    public static Converter For(Type type) => ByType.GetOrAdd(type, Create);

    public static Converter WithId(int id) => ById[id];

    /// <summary>Whether values of the type can cross at all.</summary>
    public static bool Supports(Type type) =>
        !(type.IsByRef || type.IsByRefLike || type.IsPointer || type.IsFunctionPointer || type.ContainsGenericParameters);

    /// <summary>How well the slot suits the type, as a <see cref="Fit"/>. Allocates nothing.</summary>
    public abstract int Cost(LuaState state, int index);

    /// <summary><see cref="Cost"/> without the help of implicit operators.</summary>
    public virtual int DirectCost(LuaState state, int index) => Cost(state, index);

    /// <summary>Why the slot could not be read.</summary>
    public virtual string Explain(LuaState state, int index) => $"{Expected} expected, got {state.Describe(index)}";

    public abstract void PushBoxed(LuaState state, object value);

    public abstract void UpdateBoxed(LuaState state, int index, object value);

    /// <summary>Boxes the struct that lies in a userdata.</summary>
    public abstract unsafe object Box(void* payload);

    private static Converter Create(Type type)
    {
        if (type == typeof(bool))
            return new BooleanConverter();
        if (type == typeof(char))
            return new CharConverter();
        if (type == typeof(string))
            return new StringConverter();
        if (type == typeof(byte[]))
            return new BytesConverter();
        if (type == typeof(object))
            return new AnyConverter();

        return (Converter)Activator.CreateInstance(ConverterTypeFor(type))!;
    }

    private static Type ConverterTypeFor(Type type)
    {
        if (type == typeof(float) || type == typeof(double) || type == typeof(decimal))
            return typeof(FloatConverter<>).MakeGenericType(type);
        if (type.IsPrimitive)
            return typeof(IntegerConverter<>).MakeGenericType(type);
        if (type.IsEnum)
            return typeof(EnumConverter<,>).MakeGenericType(type, type.GetEnumUnderlyingType());
        if (Nullable.GetUnderlyingType(type) is { } underlying)
            return typeof(NullableConverter<>).MakeGenericType(underlying);
        if (type.IsValueType)
            return typeof(StructConverter<>).MakeGenericType(type);
        if (type.IsAssignableTo(typeof(LuaHandle)))
            return typeof(HandleConverter<>).MakeGenericType(type);
        if (type.IsSubclassOf(typeof(MulticastDelegate)))
            return typeof(DelegateConverter<>).MakeGenericType(type);
        if (type.IsSZArray && Supports(type.GetElementType()!))
            return typeof(SequenceConverter<,>).MakeGenericType(type, type.GetElementType()!);

        return type.GenericTypeArguments switch
        {
            [var item] when Serves(typeof(List<>), type) => typeof(SequenceConverter<,>).MakeGenericType(type, item),
            [var key, var value] when Serves(typeof(Dictionary<,>), type) =>
                typeof(DictionaryConverter<,,>).MakeGenericType(type, key, value),
            _ => typeof(ReferenceConverter<>).MakeGenericType(type),
        };
    }

    private static bool Serves(Type collection, Type wanted) =>
        wanted.GenericTypeArguments.All(Supports)
        && collection.MakeGenericType(wanted.GenericTypeArguments).IsAssignableTo(wanted);
}

/// <inheritdoc/>
internal abstract class Converter<T> : Converter
{
    public static readonly Converter<T> Instance = (Converter<T>)For(typeof(T));

    public override string Expected => TypeNames.Of(typeof(T));

    public abstract bool TryRead(LuaState state, int index, out T value);

    public abstract void Push(LuaState state, T value);

    public override void PushBoxed(LuaState state, object value) => Push(state, (T)value);

    public sealed override void UpdateBoxed(LuaState state, int index, object value) =>
        state.Env.Translator.Update(state, index, (T)value);

    public sealed override unsafe object Box(void* payload) => Unsafe.ReadUnaligned<T>(payload)!;
}
