using System.Text.Json;

namespace Vorn.Framework;

/// <summary>
/// Gives a tool scene the designers' workbooks to work on when a folder has none yet: each workbook that is missing is made
/// from its JSON description (see <see cref="WorkbookSeed"/>). Workbooks that are there are never touched.
/// </summary>
public sealed class SampleWorkbooks : Behaviour
{
    /// <summary>Where the workbooks go. A relative path is taken from the writable data folder.</summary>
    public string folder = "";

    /// <summary>Workbook file names and the descriptions to make them from.</summary>
    public Dictionary<string, TextAsset?> workbooks = [];

    protected override void OnWake()
    {
        string target = Path.GetFullPath(folder, World.Current.Options.DataFolder);
        foreach ((string name, TextAsset? description) in workbooks)
        {
            string path = Path.Combine(target, name);
            if (description is null || File.Exists(path))
                continue;
            try
            {
                WorkbookSeed.Write(path, description.Text);
                Log.Info($"made the sample workbook {path}");
            }
            catch (Exception error) when (error is JsonException or KeyNotFoundException or InvalidOperationException or IOException or UnauthorizedAccessException)
            {
                Log.Error($"{path}: cannot make the sample workbook: {error.Message}");
            }
        }
    }
}
