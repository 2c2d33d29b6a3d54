namespace Vorn.Framework;

/// <summary>The player's id and name. The framework itself never sends it.</summary>
public sealed class stPinfo
{
    public int pid;
    public string pname = "";
}
