namespace Vorn.Framework;

/// <summary>An object that chooses its own form in Lua.</summary>
public interface IDataToLua
{
    /// <summary>Pushes exactly one value.</summary>
    void Push(LuaState L);
}
