namespace Vorn.Framework;

/// <summary>A registry reference with the stack that it belongs to. Whoever took the reference releases it.</summary>
public sealed record LuaRef(LuaState L, int reference);
