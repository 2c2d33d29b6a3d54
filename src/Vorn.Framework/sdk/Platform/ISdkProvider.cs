namespace Vorn.Framework;

/// <summary>
/// The platform SDK's own side. To plug one in, give it to <c>World.Provide&lt;ISdkProvider&gt;</c> before the scripts
/// initialise the bridge; otherwise the local one serves. It is called on the main thread, answers through
/// <see cref="HalvaneInbox.Post"/>, and is disposed with the world if it is disposable.
/// </summary>
public interface ISdkProvider
{
    /// <summary>Whether it has that one of the <see cref="SdkClasses"/>.</summary>
    bool HasClass(string className);

    /// <summary>Calls a method and gives its result, if it has one. Enumerations arrive as their <c>int</c> values.</summary>
    object? Call(string className, string method, object?[] arguments);
}
