/*
 * Finds the root of the working copy by searching upwards from the running binaries for Vorn.slnx,
 * and builds the paths of programs and scripts from it.
 */
namespace Vorn.Testing;

/// <summary>The working copy that this build came from.</summary>
public static class Repository
{
    /// <summary>
    /// Searched once, when the type is initialised, so a failed search surfaces inside a
    /// TypeInitializationException.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Player => Path.Combine(Root, "artifacts", "player", "vorn");

    public static string Packer => Path.Combine(Root, "artifacts", "packer", "vorn-pack");

    public static string Backend => Path.Combine(Root, "artifacts", "backend", "vorn-backend");

    /// <summary>The script that packs and plays the sample.</summary>
    public static string SampleScript => Path.Combine(Root, "tools", "sample.sh");

    private static string FindRoot()
    {
        // Past the file system's root GetDirectoryName gives null, which ends the loop.
        for (string? folder = AppContext.BaseDirectory; folder is not null; folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(Path.Combine(folder, "Vorn.slnx")))
                return folder;
        }

        throw new DirectoryNotFoundException($"No folder above '{AppContext.BaseDirectory}' holds Vorn.slnx.");
    }
}
