namespace Vorn.Framework;

/// <summary>The debug host's name for this log session, and every switch; 1 is on.</summary>
public sealed class stRegistRsp
{
    public string logid = "INVALID";
    public int debugSwitch;
    public int engineLogSwitch;
    public int luaLogSwitch;
    public int stackSwitch;
    public int battleLogSwitch;
}
