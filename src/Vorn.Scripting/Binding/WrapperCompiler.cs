using System.Linq.Expressions;
using System.Reflection;

namespace Vorn.Scripting;

/// <summary>
/// Builds at run time, for a member without a generated wrapper, the code that the generator would have written.
/// </summary>
internal static class WrapperCompiler
{
    public static LuaNativeFunction Compile(MemberShape shape)
    {
        ParameterExpression state = Expression.Parameter(typeof(LuaState));
        ParameterExpression? self = shape.Self is null ? null : Expression.Variable(shape.Owner);
        ParameterExpression[] arguments = [.. shape.Parameters.Select(parameter => Expression.Variable(parameter.Type))];
        ParameterExpression? result = shape.Result == typeof(void) ? null : Expression.Variable(shape.Result);
        List<Expression> steps = [];

        if (self is not null)
            steps.Add(Read(shape.Self!, self));

        foreach ((Parameter parameter, ParameterExpression argument) in shape.Parameters.Zip(arguments))
        {
            if (parameter.IsInput)
                steps.Add(Read(parameter, argument));
        }

        Expression use = Use(shape, self, arguments);
        steps.Add(result is null ? use : Expression.Assign(result, use));

        if (self is { Type.IsValueType: true } && shape.Access != Access.ReadField)
            steps.Add(state.Call(nameof(LuaState.Update), self.Type, Expression.Constant(1), self));

        Expression[] results = [.. arguments.Where((_, i) => shape.Parameters[i].IsOutput).Prepend(result).OfType<Expression>()];
        steps.AddRange(results.Select(state.Push));
        steps.Add(Expression.Constant(results.Length));

        BlockExpression body = Expression.Block(arguments.Append(self).Append(result).OfType<ParameterExpression>(), steps);
        return Expression.Lambda<LuaNativeFunction>(body, state).Compile();

        // Every step so far has read one slot.
        Expression Read(Parameter parameter, ParameterExpression variable) => Expression.Assign(variable, parameter.IsRest
            ? state.Call(nameof(LuaState.ReadRest), parameter.Type.GetElementType()!, Expression.Constant(steps.Count + 1))
            : state.Call(nameof(LuaState.Read), parameter.Type, Expression.Constant(steps.Count + 1)));
    }

    private static Expression Use(MemberShape shape, Expression? self, Expression[] arguments) => shape.Member switch
    {
        MethodInfo method => Spans.ToStandIn(Expression.Call(self, method, Pass(method, arguments))),
        ConstructorInfo constructor => Expression.New(constructor, Pass(constructor, arguments)),
        FieldInfo field when shape.Access == Access.ReadField => Expression.Field(self, field),
        FieldInfo field => Expression.Assign(Expression.Field(self, field), arguments[0]),
        _ => Expression.Default(shape.Owner),
    };

    private static IEnumerable<Expression> Pass(MethodBase method, Expression[] arguments) =>
        arguments.Zip(method.GetParameters(), (argument, parameter) => Spans.FromStandIn(argument, parameter.ParameterType));
}
