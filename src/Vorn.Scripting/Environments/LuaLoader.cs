namespace Vorn.Scripting;

/// <summary>Finds a module for <c>require</c>: its bytes, or null. The name it leaves is the one tracebacks show.</summary>
public delegate byte[]? LuaLoader(ref string fileName);
