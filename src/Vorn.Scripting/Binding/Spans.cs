using System.Linq.Expressions;

namespace Vorn.Scripting;

/// <summary>A read-only span cannot be held by Lua, so it crosses as a copy: an array, or a string for characters.</summary>
internal static class Spans
{
    /// <summary>The type that crosses in place of <paramref name="type"/>: itself, unless it is a read-only span.</summary>
    public static Type StandInFor(Type type)
    {
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(ReadOnlySpan<>))
            return type;

        return type == typeof(ReadOnlySpan<char>) ? typeof(string) : type.GenericTypeArguments[0].MakeArrayType();
    }

    /// <summary>The value as what crosses in its place.</summary>
    public static Expression ToStandIn(Expression value)
    {
        Type standIn = StandInFor(value.Type);
        return standIn == value.Type ? value : Expression.Call(value, standIn.IsArray ? "ToArray" : nameof(ToString), []);
    }

    /// <summary>A stand-in as the span that is <paramref name="wanted"/>; any other value as it is.</summary>
    public static Expression FromStandIn(Expression value, Type wanted) =>
        wanted.IsByRefLike ? Expression.Convert(value, wanted) : value;
}
