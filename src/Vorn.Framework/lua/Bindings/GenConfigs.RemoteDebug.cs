namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] RemoteDebugTypes = [typeof(RemoteCtrl)];
}
