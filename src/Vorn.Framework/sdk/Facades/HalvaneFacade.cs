namespace Vorn.Framework;

/// <summary>
/// What the facade components share: one instance, one class of the provider, and one delegate that hears its answers. The
/// answers arrive as engine messages, so their handlers' names are part of the provider's contract.
/// </summary>
public abstract class HalvaneFacade<TSelf, TDelegate> : Behaviour
    where TSelf : HalvaneFacade<TSelf, TDelegate>
    where TDelegate : class
{
    private readonly string className;

    private protected HalvaneFacade(string className) => this.className = className;

    /// <summary>The first to wake; null until then.</summary>
    public static TSelf? Instance { get; private set; }

    private protected static TDelegate? Delegate { get; private set; }

    private protected virtual string NullDelegateError => "[halsdk] `sdkDelegate` must not be null.";

    private protected PlatformWrapper Wrapper => field ??= new PlatformWrapper(className);

    /// <summary>Registers the delegate, unless there is one, and has the provider address its answers to this object.</summary>
    public TSelf SetDelegate(TDelegate? sdkDelegate)
    {
        if (sdkDelegate is null)
        {
            Log.Error(NullDelegateError);
        }
        else if (Delegate is not null)
        {
            Log.Warning("[halsdk] Delegate has already been set.");
        }
        else
        {
            Delegate = sdkDelegate;
            Wrapper.Call("setGameObject", Name);
        }

        return (TSelf)this;
    }

    protected override void OnWake() => Instance ??= (TSelf)this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            (Instance, Delegate) = (null, null);
    }
}
