namespace Vorn.Framework;

/// <summary>A native function and the name that scripts know it by.</summary>
public readonly record struct LuaMethod(string name, LuaNativeFunction func);
