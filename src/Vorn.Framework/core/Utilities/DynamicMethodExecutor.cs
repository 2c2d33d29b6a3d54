using System.Linq.Expressions;
using System.Reflection;

namespace Vorn.Framework;

/// <summary>Calls one method through a compiled delegate, for callers that would find reflection too slow.</summary>
public sealed class DynamicMethodExecutor(MethodInfo methodInfo)
{
    private readonly Func<object?, object?[]?, object?> m_execute = Compile(methodInfo);

    /// <summary>Returns the method's result, or null if it has none. A static method ignores the instance.</summary>
    public object? Execute(object? instance, object?[]? parameters) => m_execute(instance, parameters);

    private static Func<object?, object?[]?, object?> Compile(MethodInfo method)
    {
        ParameterExpression instance = Expression.Parameter(typeof(object));
        ParameterExpression arguments = Expression.Parameter(typeof(object[]));
        Expression call = Expression.Call(
            method.IsStatic ? null : Expression.Convert(instance, method.DeclaringType!),
            method,
            method.GetParameters().Select((parameter, i) =>
                Expression.Convert(Expression.ArrayIndex(arguments, Expression.Constant(i)), parameter.ParameterType)));

        Expression result = method.ReturnType == typeof(void)
            ? Expression.Block(call, Expression.Constant(null))
            : Expression.Convert(call, typeof(object));
        return Expression.Lambda<Func<object?, object?[]?, object?>>(result, instance, arguments).Compile();
    }
}
