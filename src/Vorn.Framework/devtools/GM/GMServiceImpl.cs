/*
 * Gathers GM commands into one growing list that starts with SRGM's, and keeps a set of scanned
 * types so that a repeated scan only logs a warning.
 */
namespace Vorn.Framework;

/// <inheritdoc cref="IGMService"/>
public sealed class GMServiceImpl : IGMService
{
    private readonly List<GMCommandDefinition> commands = [];
    private readonly HashSet<Type> scanned = [];

    public GMServiceImpl() => Scan(typeof(SRGM));

    public IReadOnlyList<GMCommandDefinition> Commands => commands;

    public void Scan(Type type)
    {
        if (!scanned.Add(type))
        {
            Log.Warning("An object should only be added once.");
            return;
        }

        commands.AddRange(GMCommandDefinition.ScanCommand(type));
    }
}
