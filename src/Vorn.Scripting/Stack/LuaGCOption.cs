namespace Vorn.Scripting;

/// <summary>Lua's commands to its collector.</summary>
public enum LuaGCOption
{
    Stop,
    Restart,
    Collect,
    CountKilobytes,
    CountRemainder,
    Step,
    SetPause,
    SetStepMultiplier,
    IsRunning = 9,
}
