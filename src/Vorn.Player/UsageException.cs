namespace Vorn.Player;

/// <summary>The command line is wrong. The message is one line and says what would have been right.</summary>
internal sealed class UsageException(string message) : Exception(message);
