namespace Vorn.Framework;

/// <summary>A dictionary that is stored in content files, and copied, as two parallel arrays "keys" and "values".</summary>
public class SerializableDictionary<K, V> : ISerialisationCallbacks
    where K : notnull
{
    /// <summary>The live form. Null until the object has been deserialised, unless <see cref="New"/> made it.</summary>
    [NotSerialised]
    public Dictionary<K, V>? dictionary;

    [Serialised]
    private K?[]? keys;

    [Serialised]
    private V[]? values;

    // A dictionary cannot hold them, but their owner may want to complain, and so may each copy of it.
    private V[] keyless = [];

    /// <summary>How many stored entries have a null key, and are therefore not in <see cref="dictionary"/>.</summary>
    public int KeylessCount => keyless.Length;

    public static T New<T>()
        where T : SerializableDictionary<K, V>, new() => new() { dictionary = [] };

    public void OnBeforeSerialise()
    {
        keys = [.. dictionary?.Keys.ToArray() ?? [], .. new K?[keyless.Length]];
        values = [.. dictionary?.Values.ToArray() ?? [], .. keyless];
    }

    public void OnAfterDeserialise()
    {
        (keys, values) = (keys ?? [], values ?? []);
        if (keys.Length != values.Length)
            throw new InvalidDataException($"expected as many values as keys, not {values.Length} for {keys.Length}");

        dictionary = new Dictionary<K, V>(keys.Length);
        keyless = [];
        for (int i = 0; i < keys.Length; i++)
        {
            if (keys[i] is { } key)
                dictionary[key] = values[i];
            else
                keyless = [.. keyless, values[i]];
        }

        (keys, values) = (null, null);
    }
}
