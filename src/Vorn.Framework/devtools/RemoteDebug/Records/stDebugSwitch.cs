namespace Vorn.Framework;

/// <summary>Switches the debug mode; 1 is on.</summary>
public sealed class stDebugSwitch
{
    public int debugSwitch;
}
