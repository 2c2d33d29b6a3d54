namespace Vorn.Engine;

/// <summary>A content file is malformed, unreadable or refers to something that is not there.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, string problem, Exception? cause = null)
        : this(file, "", problem, cause)
    {
    }

    /// <param name="place">The field ("children[2].scale") or line ("line 7") at fault; empty for the file as a whole.</param>
    public ContentException(string file, string place, string problem, Exception? cause = null)
        : base(place.Length == 0 ? $"{file}: {problem}" : $"{file}: {place}: {problem}", cause)
    {
        File = file;
    }

    public string File { get; }
}
