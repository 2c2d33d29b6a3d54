/*
 * Runs the embedded Lua chunk once per environment and keeps a registry reference to each helper
 * in the table it returns. LuaEnv creates it before the ObjectTranslator, whose constructor
 * already calls a helper.
 */
namespace Vorn.Scripting;

/// <summary>The binding layer's own Lua code, loaded into one environment.</summary>
internal sealed class Prelude
{
    /// <summary>How positions inside it begin in error messages.</summary>
    public const string SourceName = "[native]";

    private static readonly byte[] Source = ReadSource();
    /// <summary>
    /// The enum counts up from zero without gaps, so a name's position here equals its value, which
    /// the indexer relies on.
    /// </summary>
    private static readonly string[] HelperNames = Enum.GetNames<Helper>();

    private readonly int[] references = new int[HelperNames.Length];

    public Prelude(LuaState state)
    {
        if (state.Load(Source, "=" + SourceName) != LuaStatus.Ok || state.PCall(0, 1) != LuaStatus.Ok)
            throw state.PopError();

        for (int i = 0; i < references.Length; i++)
        {
            state.RawGetField(-1, HelperNames[i]);
            // Ref takes the helper off the stack, leaving the table on top for the next lookup.
            references[i] = state.Ref();
        }

        state.Pop();
    }

    /// <summary>The helper's registry reference.</summary>
    public int this[Helper helper] => references[(int)helper];

    private static byte[] ReadSource()
    {
        using Stream stream = typeof(Prelude).Assembly.GetManifestResourceStream("prelude.lua")!;
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }
}
