/*
 * Reads settings.json from the data folder when the store is made, then serves the values from
 * memory. Set and Remove change only the tables and raise a flag; Save, scheduled for the
 * Destruction stage and called again by Dispose, writes the file if that flag is up.
 */
namespace Vorn.Engine;

/// <summary>The world's <see cref="Settings"/> and their file.</summary>
internal sealed class SettingsStore : IDisposable
{
    private readonly string path = Path.Combine(World.Current.Options.DataFolder, "settings.json");
    private bool changed;

    public SettingsStore()
    {
        Values = Read();
        World.Current.Schedule(FrameStage.Destruction, Save);
    }

    public SettingsFile Values { get; }

    public void Set<T>(Dictionary<string, T> table, string key, T value)
    {
        if (table.TryGetValue(key, out T? old) && EqualityComparer<T>.Default.Equals(old, value))
            return;

        // Taking the key out of all three tables first keeps it in one at most: a text set over an
        // integer leaves no integer behind.
        Remove(key);
        table[key] = value;
        changed = true;
    }

    /// <summary>
    /// The single | matters: all three removals must run, and || would stop at the first that
    /// succeeds.
    /// </summary>
    public void Remove(string key) =>
        changed |= Values.Integers.Remove(key) | Values.Numbers.Remove(key) | Values.Texts.Remove(key);

    public void Save()
    {
        if (!changed)
            return;

        // Cleared first: a full disk is reported once for each change, not in every frame.
        changed = false;
        try
        {
            AtomicFile.WriteAllText(path, RecordJson.Write(Values, indented: true));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The settings could not be saved to {path}: {error.Message}");
        }
    }

    public void Dispose() => Save();

    private SettingsFile Read()
    {
        if (!File.Exists(path))
            return new SettingsFile();

        try
        {
            return RecordJson.Read<SettingsFile>(File.ReadAllBytes(path), path);
        }
        catch (ContentException damage)
        {
            string aside = $"{path}.damaged";
            // With .damaged and .damaged2 already there, this one becomes .damaged3. Moving it
            // also keeps the next save from overwriting it.
            for (int number = 2; File.Exists(aside); number++)
                aside = $"{path}.damaged{number}";

            File.Move(path, aside);
            Log.Warning($"The settings are damaged and were set aside as {Path.GetFileName(aside)}. {damage.Message}");
            return new SettingsFile();
        }
    }
}
