namespace Vorn.Framework;

/// <summary>A field that scripts read and write through native functions; either may be absent.</summary>
public readonly record struct LuaField(string name, LuaNativeFunction? getter, LuaNativeFunction? setter);
