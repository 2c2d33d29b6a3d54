namespace Vorn.Framework;

/// <summary>One forwarded log line.</summary>
public sealed class stLog
{
    public string content = "";
}
