using System.Diagnostics;

namespace Vorn.Framework;

internal static partial class GenConfigs
{
    // The stopwatch is the scripts' code timer, and as a type of .NET it is out of their reach unless it is listed.
    public static readonly Type[] HelperTypes = [typeof(UIUtils), typeof(SetQueue), typeof(Stopwatch)];
}
