namespace Vorn.Engine;

/// <summary>The machine lacks something that the game needs. The message is one line and says what to do.</summary>
public sealed class HostException(string message, Exception? cause = null) : Exception(message, cause);
