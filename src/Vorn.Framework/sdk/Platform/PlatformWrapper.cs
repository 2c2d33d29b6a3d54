namespace Vorn.Framework;

/// <summary>One class of the provider. If the provider lacks it, that is one error line, and calls do nothing.</summary>
internal sealed class PlatformWrapper
{
    private readonly string className;
    private readonly ISdkProvider? provider;

    public PlatformWrapper(string className)
    {
        this.className = className;
        ISdkProvider current = World.FindService<ISdkProvider>() ?? World.Provide<ISdkProvider>(new LocalProvider());
        if (current.HasClass(className))
            provider = current;
        else
            Log.Error($"[halsdk] The SDK provider {current.GetType().Name} has no class {className}.");
    }

    public object? Call(string method, params object?[] arguments) => provider?.Call(className, method, arguments);
}
