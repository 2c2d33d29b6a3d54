/*
 * Numbers match lua_type's results; IsNoneOrNil needs None and Nil lowest.
 */
namespace Vorn.Scripting;

/// <summary>Lua's type codes.</summary>
public enum LuaType
{
    None = -1,
    Nil,
    Boolean,
    LightUserData,
    Number,
    String,
    Table,
    Function,
    UserData,
    Thread,
}
