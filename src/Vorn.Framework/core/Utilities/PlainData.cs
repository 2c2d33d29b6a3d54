using System.Collections;

namespace Vorn.Framework;

/// <summary>
/// A binary form for plain data: numbers, booleans, texts, dates, the configuration
/// records, and arrays, lists and dictionaries of them. Each value is its type, then its content. The bytes can name no
/// other type, so reading them from an untrusted source runs nobody's code.
/// </summary>
internal static class PlainData
{
    private const int DeepestNesting = 64;

    // A scalar's place here is its tag in stored data: only append.
    private static readonly Scalar[] Scalars =
    [
        Scalar.Of(r => r.ReadBoolean(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadByte(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadSByte(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadInt16(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadUInt16(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadInt32(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadUInt32(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadInt64(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadUInt64(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadSingle(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadDouble(), (w, v) => w.Write(v)),
        Scalar.Of(r => r.ReadDecimal(), (w, v) => w.Write(v)),
        Scalar.Of(r => (char)r.ReadUInt16(), (w, v) => w.Write((ushort)v)),
        Scalar.Of(r => r.ReadString(), (w, v) => w.Write(v)),
        Scalar.Of(r => DateTime.FromBinary(r.ReadInt64()), (w, v) => w.Write(v.ToBinary())),
        Scalar.Of(r => r.ReadBytes(ReadCount(r)), WriteBytes),
        Scalar.OfRecord<BuiltinConfig>(),
        Scalar.OfRecord<PackageUsage>(),
    ];

    private enum Tag : byte
    {
        Null,
        Any,
        Array,
        List,
        Dictionary,
        FirstScalar = 16,
    }

    /// <exception cref="NotSupportedException">The value is not plain data, or contains itself.</exception>
    public static byte[] Write(object value)
    {
        var bytes = new MemoryStream();
        using (var writer = new BinaryWriter(bytes))
            WriteValue(writer, value, depth: 0);
        return bytes.ToArray();
    }

    public static object? Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        return ReadValue(reader, typeof(object), depth: 0);
    }

    private static void WriteValue(BinaryWriter writer, object? value, int depth)
    {
        WriteType(writer, value?.GetType(), depth);
        if (value is null)
            return;

        if (ScalarFor(value.GetType()) is { } scalar)
        {
            scalar.Write(writer, value);
            return;
        }

        var collection = value as ICollection ?? throw NotPlain(value.GetType());
        writer.Write7BitEncodedInt(collection.Count);
        foreach (object? item in collection is IDictionary table ? KeysAndValues(table) : collection.Cast<object?>())
            WriteValue(writer, item, depth + 1);
    }

    private static void WriteType(BinaryWriter writer, Type? type, int depth)
    {
        RequireShallow(depth);
        (Tag tag, Type[] parts) = type switch
        {
            null => (Tag.Null, []),
            _ when type == typeof(object) => (Tag.Any, []),
            _ when ScalarFor(type) is { } scalar => (Tag.FirstScalar + (byte)Array.IndexOf(Scalars, scalar), []),
            { IsSZArray: true } => (Tag.Array, [type.GetElementType()!]),
            _ when IsMadeFrom(type, typeof(List<>)) => (Tag.List, type.GenericTypeArguments),
            _ when IsMadeFrom(type, typeof(Dictionary<,>)) => (Tag.Dictionary, type.GenericTypeArguments),
            _ => throw NotPlain(type),
        };

        writer.Write((byte)tag);
        foreach (Type part in parts)
            WriteType(writer, part, depth + 1);
    }

    private static object? ReadValue(BinaryReader reader, Type expected, int depth)
    {
        if (ReadType(reader, depth) is not { } type)
            return null;
        if (type == typeof(object) || !type.IsAssignableTo(expected))
            throw new InvalidDataException($"expected a value of {expected.Name}, not of {type.Name}");
        if (ScalarFor(type) is { } scalar)
            return scalar.Read(reader);

        int count = ReadCount(reader);
        Type[] parts = type.IsArray ? [type.GetElementType()!] : type.GenericTypeArguments;
        if (parts is [Type key, Type value])
        {
            var table = (IDictionary)Activator.CreateInstance(type)!;
            for (int i = 0; i < count; i++)
                table.Add(ReadValue(reader, key, depth + 1)!, ReadValue(reader, value, depth + 1));
            return table;
        }

        var items = Array.CreateInstance(parts[0], count);
        for (int i = 0; i < count; i++)
            items.SetValue(ReadValue(reader, parts[0], depth + 1), i);
        return type.IsArray ? items : Activator.CreateInstance(type, [items]);
    }

    private static Type? ReadType(BinaryReader reader, int depth)
    {
        RequireShallow(depth);
        return (Tag)reader.ReadByte() switch
        {
            Tag.Null => null,
            Tag.Any => typeof(object),
            Tag.Array => Part().MakeArrayType(),
            Tag.List => typeof(List<>).MakeGenericType(Part()),
            Tag.Dictionary => typeof(Dictionary<,>).MakeGenericType(Part(), Part()),
            var tag when tag >= Tag.FirstScalar && tag - Tag.FirstScalar < Scalars.Length => Scalars[tag - Tag.FirstScalar].Type,
            var tag => throw new InvalidDataException($"{(byte)tag} is not the tag of a plain type"),
        };

        Type Part() => ReadType(reader, depth + 1) ?? throw new InvalidDataException("expected the type of a collection's items");
    }

    // Every item takes a byte at least, which keeps a forged count from reserving gigabytes.
    private static int ReadCount(BinaryReader reader) =>
        reader.Read7BitEncodedInt() is >= 0 and var count && count <= reader.BaseStream.Length - reader.BaseStream.Position
            ? count
            : throw new InvalidDataException("a count exceeds the bytes that are left");

    private static void WriteBytes(BinaryWriter writer, byte[] bytes)
    {
        writer.Write7BitEncodedInt(bytes.Length);
        writer.Write(bytes);
    }

    private static IEnumerable<object?> KeysAndValues(IDictionary table) =>
        table.Keys.Cast<object>().SelectMany(key => new[] { key, table[key] });

    private static Scalar? ScalarFor(Type type) => Array.Find(Scalars, scalar => scalar.Type == type);

    private static bool IsMadeFrom(Type type, Type generic) => type.IsGenericType && type.GetGenericTypeDefinition() == generic;

    private static NotSupportedException NotPlain(Type type) =>
        new($"expected numbers, booleans, texts, dates, or arrays, lists or dictionaries of them, not {type.Name}");

    private static void RequireShallow(int depth)
    {
        if (depth > DeepestNesting)
            throw new NotSupportedException($"data may be nested {DeepestNesting} deep at most, and may not contain itself");
    }

    private sealed record Scalar(Type Type, Func<BinaryReader, object> Read, Action<BinaryWriter, object> Write)
    {
        public static Scalar Of<T>(Func<BinaryReader, T> read, Action<BinaryWriter, T> write)
            where T : notnull => new(typeof(T), reader => read(reader), (writer, value) => write(writer, (T)value));

        public static Scalar OfRecord<T>()
            where T : class, new() => Of(r => RecordJson.Read<T>(r.ReadString()), (w, v) => w.Write(RecordJson.Write(v)));
    }
}
