namespace Vorn.Framework;

internal static class SdkArguments
{
    /// <summary>Whether an argument has a value; if not, writes the error line.</summary>
    public static bool IsGiven(string? value, string error)
    {
        if (!string.IsNullOrEmpty(value))
            return true;

        Log.Error(error);
        return false;
    }
}
