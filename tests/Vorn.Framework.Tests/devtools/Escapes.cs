namespace Vorn.Framework.Tests;

internal static class Escapes
{
    public const string Loot = "not for the peer";

    /// <summary>Puts a file beside the folder and links to it inside, and gives the paths that try to reach it.</summary>
    public static string[] Plant(string folder)
    {
        string name = Path.GetFileName(folder);
        string loot = Path.Join(Directory.CreateDirectory(folder + "-sibling").FullName, "loot.txt");
        File.WriteAllText(loot, Loot);
        Directory.CreateDirectory(Path.Join(folder, "sub"));
        File.CreateSymbolicLink(Path.Join(folder, "file-link"), loot);
        Directory.CreateSymbolicLink(Path.Join(folder, "folder-link"), folder + "-sibling");

        return
        [
            loot, $"../{name}-sibling/loot.txt", $"sub/../../{name}-sibling/loot.txt", $"..\\{name}-sibling\\loot.txt",
            "file-link", "folder-link/loot.txt", "sub/..",
        ];
    }
}
