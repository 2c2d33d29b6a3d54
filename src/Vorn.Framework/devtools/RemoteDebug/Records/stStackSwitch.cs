namespace Vorn.Framework;

/// <summary>Switches the stack traces of forwarded lines; 1 is on.</summary>
public sealed class stStackSwitch
{
    public int stackSwitch;
}
