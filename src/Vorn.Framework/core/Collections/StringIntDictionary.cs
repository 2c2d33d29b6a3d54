namespace Vorn.Framework;

public sealed class StringIntDictionary : SerializableDictionary<string, int>;
