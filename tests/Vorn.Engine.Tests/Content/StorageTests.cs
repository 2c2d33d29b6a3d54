/*
 * Checks what is left on disk after a world ends, after a damaged settings file is met, and after
 * a write throws half way. The settings tests go through the static Settings, which works on the
 * data folder of the world then running, while the last test calls AtomicFile directly.
 */
namespace Vorn.Engine.Tests;

public sealed class StorageTests
{
    [Fact]
    public void SettingsOutliveTheWorld()
    {
        using var folder = new TempFolder();
        var options = new WorldOptions { PackageFolder = folder.Path, DataFolder = folder["new/data"] };
        using (new World(options))
        {
            Settings.SetString("level", "high");
            // The same key is set with another type. The integer must replace the string, so
            // GetString later falls back to its default.
            Settings.SetInt("level", 3);
            Settings.SetFloat("volume", 0.1f);
            Settings.SetString("gone", "soon");
            Settings.Remove("gone");
        }

        using (new World(options))
        {
            Assert.Equal((3, "none"), (Settings.GetInt("level"), Settings.GetString("level", "none")));
            Assert.Equal((0.1f, false), (Settings.GetFloat("volume"), Settings.Has("gone")));
        }
    }

    [Fact]
    public void ADamagedSettingsFileIsSetAsideNotOverwritten()
    {
        using var world = new TestWorld();
        // The first name for a damaged file is already taken, so the new one has to go to
        // "damaged2" and leave this text alone.
        world.Data.Write("settings.json.damaged", "earlier");
        world.Data.Write("settings.json", """{ "Integers": { "a": """);

        Settings.SetInt("b", 1);
        world.Step();

        Assert.Contains("settings.json.damaged2", Assert.Single(world.Warnings));
        Assert.Equal("earlier", File.ReadAllText(world.Data["settings.json.damaged"]));
        Assert.Contains("\"a\"", File.ReadAllText(world.Data["settings.json.damaged2"]));
        Assert.Contains("\"b\": 1", File.ReadAllText(world.Data["settings.json"]));
    }

    [Fact]
    public void AWriteThatFailsHalfWayLeavesTheOldFileAndNothingElse()
    {
        using var folder = new TempFolder();
        AtomicFile.WriteAllText(folder["v"], "old");

        Assert.Throws<IOException>(() => AtomicFile.Write(folder["v"], stream =>
        {
            stream.Write("new"u8);
            throw new IOException("disk full");
        }));

        // Single also proves that no temporary file stays behind in the folder.
        Assert.Equal("old", File.ReadAllText(Assert.Single(Directory.GetFiles(folder.Path))));
    }
}
