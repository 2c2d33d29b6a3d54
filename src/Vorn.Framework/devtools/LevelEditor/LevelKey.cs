using System.Globalization;

namespace Vorn.Framework;

/// <summary>How a level ID in the stages sheet is compared and written: as a whole number where it is one.</summary>
internal static class LevelKey
{
    public static bool TryParse(string? text, out long id) =>
        long.TryParse(text?.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out id);

    /// <summary>Whether a cell names the level. An empty cell names none.</summary>
    public static bool Names(string cell, string levelID)
    {
        if (cell.Length == 0)
            return false;
        if (TryParse(cell, out long a) && TryParse(levelID, out long b))
            return a == b;
        return string.Equals(cell.Trim(), levelID.Trim(), StringComparison.Ordinal);
    }
}
