namespace Vorn.Scripting;

internal static class TypeNames
{
    /// <summary>A type's simple name with its arguments spelt out, such as <c>List&lt;Int32[]&gt;</c>.</summary>
    public static string Of(Type type)
    {
        if (type.HasElementType)
            return Of(type.GetElementType()!) + (type.IsArray ? "[]" : "&");

        return type.IsGenericType
            ? $"{type.Name.Split('`')[0]}<{string.Join(',', type.GetGenericArguments().Select(Of))}>"
            : type.Name;
    }
}
