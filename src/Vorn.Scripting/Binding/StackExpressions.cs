using System.Linq.Expressions;

namespace Vorn.Scripting;

/// <summary>Calls on a <see cref="LuaState"/> as expression trees.</summary>
internal static class StackExpressions
{
    /// <summary>A call of one of its generic methods.</summary>
    public static Expression Call(this ParameterExpression state, string method, Type type, params Expression[] arguments) =>
        Expression.Call(state, method, [type], arguments);

    public static Expression Push(this ParameterExpression state, Expression value) =>
        state.Call(nameof(LuaState.Push), value.Type, value);
}
