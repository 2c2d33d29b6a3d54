namespace Vorn.Framework;

/// <summary>What the facades without answers share: one instance for each world, and one class of the provider.</summary>
public abstract class PlainFacade<TSelf>
    where TSelf : PlainFacade<TSelf>
{
    private static readonly Lock Creation = new();

    private readonly string className;

    private protected PlainFacade(string className) => this.className = className;

    public static TSelf Instance
    {
        get
        {
            lock (Creation)
                return World.Service<TSelf>();
        }
    }

    private protected PlatformWrapper Wrapper => field ??= new PlatformWrapper(className);
}
