/*
 * Compiles an expression tree into a factory that takes a Lua function and returns a delegate of
 * the wanted type. Calling that delegate opens a stack scope, pushes the inputs, calls the
 * function, copies its results to the outputs and return value, and closes the scope.
 */
using System.Linq.Expressions;
using System.Reflection;

namespace Vorn.Scripting;

/// <summary>
/// Builds at run time, for a delegate type without a generated bridge, the code that calls a Lua function as one.
/// </summary>
internal static class BridgeCompiler
{
    public static Func<LuaFunction, Delegate> Compile(Type type)
    {
        MethodInfo invoke = type.GetMethod(nameof(Action.Invoke))!;
        var shape = new MemberShape(invoke, Access.Call);
        if (!shape.CanCross || invoke.ReturnType.IsByRefLike)
            throw new LuaException($"a Lua function cannot serve as {TypeNames.Of(type)}, which deals in spans or pointers");

        ParameterExpression function = Expression.Parameter(typeof(LuaFunction));
        ParameterExpression scope = Expression.Variable(typeof(StackScope));
        ParameterExpression state = Expression.Variable(typeof(LuaState));
        ParameterExpression[] parameters = [.. invoke.GetParameters().Select(each => Expression.Parameter(each.ParameterType))];
        // A ref parameter can be in both lists: its value is pushed before the call and replaced
        // after it.
        ParameterExpression[] inputs = [.. parameters.Where((_, i) => shape.Parameters[i].IsInput)];
        ParameterExpression[] outputs = [.. parameters.Where((_, i) => shape.Parameters[i].IsOutput)];
        // The Lua function is asked for the return value first, if there is one, and then for the
        // outputs in parameter order.
        int resultCount = outputs.Length + (shape.Result == typeof(void) ? 0 : 1);

        // Results are read by index from the top of the stack. With a return value and two
        // outputs, resultCount is 3: the return value is at -3 and the outputs at -2 and -1. The
        // return value comes last here because a block's value is that of its last expression.
        Expression[] steps =
        [
            Expression.Assign(state, Expression.Property(scope, nameof(StackScope.State))),
            .. inputs.Select(Spans.ToStandIn).Select(state.Push),
            Expression.Call(
                state, nameof(LuaState.Call), [], Expression.Constant(inputs.Length), Expression.Constant(resultCount)),
            .. outputs.Select((output, i) => Expression.Assign(output, Result(output.Type, i - outputs.Length))),
            shape.Result == typeof(void) ? Expression.Empty() : Result(shape.Result, -resultCount),
        ];
        // The scope is opened before the try, so the finally block has one to dispose even when a
        // push, the call or a conversion throws.
        BlockExpression body = Expression.Block(
            [scope, state],
            Expression.Assign(scope, Expression.Call(function, nameof(LuaFunction.PushScoped), [])),
            Expression.TryFinally(Expression.Block(steps), Expression.Call(scope, nameof(StackScope.Dispose), [])));

        // The inner lambda closes over the function, so the compiled factory serves any number of
        // Lua functions for this delegate type.
        return Expression.Lambda<Func<LuaFunction, Delegate>>(Expression.Lambda(type, body, parameters), function).Compile();

        Expression Result(Type wanted, int index) => state.Call(nameof(LuaState.To), wanted, Expression.Constant(index));
    }
}
