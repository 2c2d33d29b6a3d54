namespace Vorn.Packer;

/// <summary>The game cannot be packed as it stands. Nothing has been written.</summary>
public sealed class PackException(params IReadOnlyList<string> problems) : Exception(string.Join('\n', problems))
{
    /// <summary>A line for each, which names the files.</summary>
    public IReadOnlyList<string> Problems => problems;

    internal static void ThrowIfAny(IEnumerable<string> problems)
    {
        if (problems.ToArray() is { Length: > 0 } found)
            throw new PackException(found);
    }
}
