using System.Reflection;

namespace Vorn.Scripting;

/// <summary>One parameter of a member, as a script sees it.</summary>
internal sealed record Parameter(string Name, Type Type)
{
    /// <summary>Whether the script passes it: all but <c>out</c>.</summary>
    public bool IsInput { get; init; } = true;

    /// <summary>Whether the script gets it as a further result: <c>out</c> and <c>ref</c>.</summary>
    public bool IsOutput { get; init; }

    /// <summary>Whether it is a <c>params</c> array.</summary>
    public bool IsRest { get; init; }

    /// <summary>Whether it is a reference declared not to be null.</summary>
    public bool RefusesNil { get; init; }

    public bool TakesDestroyedAsNil { get; init; }

    public bool HasDefault { get; init; }

    public object? Default { get; init; }

    public bool MayBeLeftOut =>
        HasDefault || (Type.IsValueType ? Nullable.GetUnderlyingType(Type) is not null : !RefusesNil);

    public static Parameter Of(ParameterInfo info)
    {
        bool isByRef = info.ParameterType.IsByRef;
        Type type = isByRef ? info.ParameterType.GetElementType()! : Spans.StandInFor(info.ParameterType);
        bool hasDefault = info.HasDefaultValue && Converter.Supports(type);
        bool takesDestroyed = info.IsDefined(typeof(DestroyedAsNilAttribute));
        return new Parameter(info.Name ?? "value", type)
        {
            IsInput = !(isByRef && info.IsOut),
            IsOutput = isByRef && !info.IsIn,
            IsRest = info.IsDefined(typeof(ParamArrayAttribute)),
            RefusesNil = !hasDefault && !takesDestroyed && IsNeverNull(type, new NullabilityInfoContext().Create(info)),
            TakesDestroyedAsNil = takesDestroyed,
            HasDefault = hasDefault,

            // Metadata has null for "= default".
            Default = hasDefault ? info.DefaultValue ?? (type.IsValueType ? Activator.CreateInstance(type) : null) : null,
        };
    }

    public static Parameter Of(FieldInfo field) =>
        new("value", field.FieldType) { RefusesNil = IsNeverNull(field.FieldType, new NullabilityInfoContext().Create(field)) };

    private static bool IsNeverNull(Type type, NullabilityInfo nullability) =>
        !type.IsValueType && nullability.WriteState == NullabilityState.NotNull;
}
