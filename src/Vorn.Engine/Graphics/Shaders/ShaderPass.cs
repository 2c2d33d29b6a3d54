namespace Vorn.Engine;

/// <summary>One pass of a shader, and the programs compiled from it: one for each set of keywords drawn with.</summary>
internal sealed class ShaderPass
{
    // A variant that failed stays here as null, so that it is tried once.
    private readonly Dictionary<uint, ShaderProgram?> variants = [];
    private readonly HashSet<string> errors = [];

    public required string Name { get; init; }

    /// <summary>The line that opens the pass; blamed for errors that have no line of their own.</summary>
    public required SourceLine Origin { get; init; }

    /// <summary>Whether cameras leave the pass out, so that it runs only when asked for by index.</summary>
    public required bool IsManual { get; init; }

    public required PassState State { get; init; }

    public required (string Name, PropertyId Id)[] Keywords { get; init; }

    public required SourceLine[] Vertex { get; init; }

    public required SourceLine[] Fragment { get; init; }

    /// <summary>The program for the keywords that are on in <paramref name="chain"/>; null if it does not compile.</summary>
    public ShaderProgram? Variant(GlContext context, in PropertyChain chain)
    {
        uint mask = 0;
        for (int i = 0; i < Keywords.Length; i++)
        {
            if (chain.HasKeyword(Keywords[i].Id))
                mask |= 1u << i;
        }

        return Variant(context, mask);
    }

    public ShaderProgram? Variant(GlContext context, uint keywordMask)
    {
        if (!variants.TryGetValue(keywordMask, out var program))
            variants[keywordMask] = program = ShaderCompiler.Compile(context, this, keywordMask);

        return program;
    }

    /// <summary>Logs a compiler's error, unless another variant has had the same.</summary>
    public void Report(string error)
    {
        if (errors.Add(error))
            Log.Error(error);
    }

    public void ReleasePrograms()
    {
        foreach (var program in variants.Values)
            program?.Release();

        variants.Clear();
    }
}
