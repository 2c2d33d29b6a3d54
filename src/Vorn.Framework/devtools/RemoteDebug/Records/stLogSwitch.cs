namespace Vorn.Framework;

/// <summary>Switches the forwarding of the engine's log and of the scripts'; 1 is on.</summary>
public sealed class stLogSwitch
{
    public int engineLogSwitch;
    public int luaLogSwitch;
}
