using System.Reflection;

namespace Vorn.Scripting;

/// <summary>Any use of a member, described as a call. A bare struct type stands for its implicit constructor.</summary>
internal sealed class MemberShape
{
    public MemberShape(MemberInfo member, Access access)
    {
        Member = member;
        Access = access;
        Owner = member as Type ?? member.DeclaringType!;

        (string name, bool isStatic, Parameters, Result) = member switch
        {
            MethodInfo method => (method.Name, method.IsStatic, ParametersOf(method), Spans.StandInFor(method.ReturnType)),
            ConstructorInfo constructor => (".ctor", true, ParametersOf(constructor), Owner),
            FieldInfo field when access == Access.ReadField => ("get_" + field.Name, field.IsStatic, [], field.FieldType),
            FieldInfo field => ("set_" + field.Name, field.IsStatic, [Parameter.Of(field)], typeof(void)),
            _ => (".ctor", true, Array.Empty<Parameter>(), Owner),
        };

        Self = isStatic ? null : new Parameter("self", Owner) { RefusesNil = true };
        IEnumerable<string> types = Parameters.Select(each => TypeNames.Of(each.Type) + (each.IsOutput ? "&" : ""));
        Signature = $"{name}({string.Join(',', types)})";
        CanCross = member is not MethodBase { ContainsGenericParameters: true }
            && Converter.Supports(Owner)
            && Converter.Supports(Result)
            && Parameters.All(parameter => Converter.Supports(parameter.Type));
    }

    public MemberInfo Member { get; }

    public Access Access { get; }

    public Type Owner { get; }

    /// <summary>Null for a static member.</summary>
    public Parameter? Self { get; }

    public Parameter[] Parameters { get; }

    public Type Result { get; }

    /// <summary>The key of its generated wrapper, such as <c>GetScale(Transform,Single&amp;)</c>.</summary>
    public string Signature { get; }

    /// <summary>False when it is generic, or involves writable spans, pointers or a returned reference.</summary>
    public bool CanCross { get; }

    /// <summary>What a script passes, in stack order.</summary>
    public IEnumerable<Parameter> Inputs => Parameters.Prepend(Self).OfType<Parameter>().Where(parameter => parameter.IsInput);

    private static Parameter[] ParametersOf(MethodBase method) => [.. method.GetParameters().Select(Parameter.Of)];
}
