using System.Reflection;

namespace Vorn.Framework;

/// <summary>One command of the GM tab: a public static method that carries <see cref="SRGM.CommandAttribute"/>.</summary>
public sealed class GMCommandDefinition
{
    private GMCommandDefinition(MethodInfo method, SRGM.CommandAttribute attribute)
    {
        Method = method;
        Attribute = attribute;
        Name = method.GetHashCode().ToString(System.Globalization.CultureInfo.InvariantCulture);
        Parameters = [.. method.GetParameters().Select(parameter => new GMParameter(parameter, this))];
    }

    /// <summary>The method's hash code, as decimal text.</summary>
    public string Name { get; }

    /// <summary>The command's title.</summary>
    public string Category => Attribute.Note;

    public SRGM.CommandAttribute Attribute { get; }

    public IReadOnlyList<GMParameter> Parameters { get; }

    public MethodInfo Method { get; }

    /// <summary>What the tab shows beside a parameter's control.</summary>
    public string LabelOf(int index) =>
        Attribute.Params is { } labels && index < labels.Length ? labels[index]?.ToString() ?? "" : "undefinition";

    /// <summary>The commands of a type, in the order of its methods.</summary>
    public static IEnumerable<GMCommandDefinition> ScanCommand(Type type)
    {
        // Metadata order is the order of declaration; reflection does not promise it otherwise.
        foreach (MethodInfo method in type.GetMethods(BindingFlags.Public | BindingFlags.Static).OrderBy(method => method.MetadataToken))
        {
            if (method.GetCustomAttribute<SRGM.CommandAttribute>() is not { } attribute)
                continue;

            int count = method.GetParameters().Length;
            if (attribute.Params is { } labels && labels.Length != count)
            {
                Log.Warning(
                    "GM Attribute parameters.Length != methodInfo parameters.Length: " +
                    $"{type.Name}.{method.Name} has {labels.Length} labels for {count} parameters");
            }

            yield return new GMCommandDefinition(method, attribute);
        }
    }
}
