namespace Vorn.Engine;

/// <summary>
/// Small values that outlive the process, kept in the data folder. A key holds one value; asked for as another type, it
/// gives the fallback. Changes are saved at the end of the frame.
/// </summary>
public static class Settings
{
    private static SettingsStore Store => World.Service<SettingsStore>();

    private static SettingsFile Values => Store.Values;

    public static bool Has(string key) =>
        Values.Integers.ContainsKey(key) || Values.Numbers.ContainsKey(key) || Values.Texts.ContainsKey(key);

    public static int GetInt(string key, int fallback = 0) => Values.Integers.GetValueOrDefault(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Values.Numbers.GetValueOrDefault(key, fallback);

    public static string GetString(string key, string fallback = "") => Values.Texts.GetValueOrDefault(key) ?? fallback;

    public static void SetInt(string key, int value) => Store.Set(Values.Integers, key, value);

    public static void SetFloat(string key, float value) => Store.Set(Values.Numbers, key, value);

    public static void SetString(string key, string value) => Store.Set(Values.Texts, key, value);

    public static void Remove(string key) => Store.Remove(key);

    /// <summary>Saves now, for a change that must not be lost if the process is killed within this frame.</summary>
    public static void Save() => Store.Save();
}
