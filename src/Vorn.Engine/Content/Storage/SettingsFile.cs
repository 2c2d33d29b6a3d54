namespace Vorn.Engine;

/// <summary>The settings as they are stored. A key is in one table at most.</summary>
internal sealed class SettingsFile
{
    public Dictionary<string, int> Integers = [];
    public Dictionary<string, float> Numbers = [];
    public Dictionary<string, string> Texts = [];
}
