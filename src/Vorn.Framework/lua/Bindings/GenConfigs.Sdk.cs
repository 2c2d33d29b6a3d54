namespace Vorn.Framework;

internal static partial class GenConfigs
{
    /// <summary>Only the error callback: the bridge is called too seldom to need generated wrappers.</summary>
    public static readonly Type[] SdkTypes = [typeof(Action<long>)];
}
