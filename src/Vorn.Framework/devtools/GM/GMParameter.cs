using System.Reflection;

namespace Vorn.Framework;

/// <summary>One parameter of a command, with the value that its control starts from.</summary>
public sealed class GMParameter(ParameterInfo parameter, GMCommandDefinition command)
{
    public ParameterInfo Parameter { get; } = parameter;

    public Type Type => Parameter.ParameterType;

    /// <summary>The declared default when it has a text, otherwise the type's empty value.</summary>
    public object? DefaultValue { get; } = DefaultOf(parameter);

    public GMCommandDefinition Command { get; } = command;

    private static object? DefaultOf(ParameterInfo parameter)
    {
        if (parameter.HasDefaultValue && parameter.DefaultValue?.ToString() is { Length: > 0 })
            return parameter.DefaultValue;

        Type type = parameter.ParameterType;
        return type == typeof(string) ? ""
            : type == typeof(bool) ? false
            : type == typeof(int) ? 0
            : type == typeof(float) ? 0f
            : type.IsEnum ? Enum.GetValues(type).GetValue(0)
            : null;
    }
}
