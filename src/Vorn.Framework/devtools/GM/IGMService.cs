namespace Vorn.Framework;

/// <summary>The GM tab's commands, gathered from the types that declare them.</summary>
public interface IGMService
{
    /// <summary>In the order of scanning, and within a type in the order of its methods.</summary>
    IReadOnlyList<GMCommandDefinition> Commands { get; }

    /// <summary>Adds the commands of a type; a type scanned before adds nothing.</summary>
    void Scan(Type type);
}
