using static Vorn.Scripting.LuaApi;

namespace Vorn.Scripting;

public readonly unsafe partial struct LuaState
{
    private const int GlobalsReference = 2;

    public void NewTable() => CreateTable(0, 0);

    public void CreateTable(int sequenceSize, int fieldCount) =>
        lua_createtable(Roomy, Math.Max(sequenceSize, 0), Math.Max(fieldCount, 0));

    public void PushGlobals() => PushRef(GlobalsReference);

    /// <summary>Replaces the key on top by its value in the slot at <paramref name="index"/>, through metamethods.</summary>
    public LuaType GetTable(int index)
    {
        if (IsPlainTable(index))
            return lua_rawget(thread, index);

        PushValue(index);
        Insert(-2);
        CallHelper(Helper.Get, 2, 1);
        return TypeOf(-1);
    }

    /// <summary>Pops a key and, above it, a value, and assigns them through metamethods.</summary>
    public void SetTable(int index)
    {
        if (IsPlainTable(index))
        {
            RawSet(index);
            return;
        }

        PushValue(index);
        Insert(-3);
        CallHelper(Helper.Set, 3, 0);
    }

    /// <summary>Pushes a field, read through metamethods.</summary>
    public LuaType GetField(int index, string key)
    {
        index = AbsIndex(index);
        PushString(key);
        return GetTable(index);
    }

    /// <summary>Pushes an element, read through metamethods.</summary>
    public LuaType GetIndex(int index, long key)
    {
        index = AbsIndex(index);
        PushInteger(key);
        return GetTable(index);
    }

    /// <summary>Pops a value into a field, through metamethods.</summary>
    public void SetField(int index, string key)
    {
        index = AbsIndex(index);
        PushString(key);
        Insert(-2);
        SetTable(index);
    }

    /// <summary>Pops a value into an element, through metamethods.</summary>
    public void SetIndex(int index, long key)
    {
        index = AbsIndex(index);
        PushInteger(key);
        Insert(-2);
        SetTable(index);
    }

    public LuaType GetGlobal(string name)
    {
        PushGlobals();
        LuaType type = GetField(-1, name);
        Remove(-2);
        return type;
    }

    /// <summary>Pops a value into a global.</summary>
    public void SetGlobal(string name)
    {
        PushGlobals();
        Insert(-2);
        SetField(-2, name);
        Pop();
    }

    /// <summary>Replaces the key on top by its value in the table.</summary>
    public LuaType RawGet(int index) => lua_rawget(WithTableAt(index), index);

    public LuaType RawGetIndex(int index, long key)
    {
        EnsureStack(1);
        return lua_rawgeti(WithTableAt(index), index, key);
    }

    public LuaType RawGetField(int index, string key)
    {
        index = AbsIndex(index);
        PushString(key);
        return RawGet(index);
    }

    /// <summary>Pops a key and, above it, a value into the table.</summary>
    public void RawSet(int index)
    {
        LuaType key = TypeOf(-2);
        if (key == LuaType.Nil || (key == LuaType.Number && double.IsNaN(ToNumber(-2))))
            throw new LuaException(key == LuaType.Nil ? "table index is nil" : "table index is NaN");

        lua_rawset(WithTableAt(index), index);
    }

    public void RawSetIndex(int index, long key) => lua_rawseti(WithTableAt(index), index, key);

    public void RawSetField(int index, string key)
    {
        index = AbsIndex(index);
        PushString(key);
        Insert(-2);
        RawSet(index);
    }

    /// <summary>The length of a string, sequence or userdata without metamethods; 0 for other types.</summary>
    public long RawLength(int index) => lua_rawlen(Handle, index);

    /// <summary>What the <c>#</c> operator gives.</summary>
    public long Length(int index)
    {
        if (IsPlainTable(index))
            return RawLength(index);

        PushValue(index);
        CallHelper(Helper.Length, 1, 1);
        long length = ToInteger(-1);
        Pop();
        return length;
    }

    /// <summary>One raw traversal step: pops a key and pushes the next key and its value, or nothing at the end.</summary>
    public bool Next(int index)
    {
        index = AbsIndex(index);
        PushValue(-1);
        bool known = TypeOf(-1) == LuaType.Nil | RawGet(index) != LuaType.Nil;
        Pop();
        if (known)
            return lua_next(thread, index) != 0;

        // The entry went away during the traversal, and Lua raises if it can no longer find the key's place.
        PushValue(index);
        Insert(-2);
        CallHelper(Helper.Next, 2, 2);
        if (TypeOf(-2) != LuaType.Nil)
            return true;

        Pop(2);
        return false;
    }

    /// <summary>Pushes the value's metatable, or nothing if it has none.</summary>
    public bool GetMetatable(int index) => lua_getmetatable(Roomy, index) != 0;

    /// <summary>Pops a table or nil and makes it the value's metatable.</summary>
    public void SetMetatable(int index)
    {
        if (TypeOf(-1) is not (LuaType.Table or LuaType.Nil) || TypeOf(index) == LuaType.None)
            throw new LuaException($"a metatable must be a table or nil, got {Describe(-1)}");

        lua_setmetatable(thread, index);
    }

    /// <summary>Pushes the registry's metatable of that name, or nil.</summary>
    public LuaType GetNamedMetatable(string name) => RawGetField(RegistryIndex, name);

    /// <summary>Pushes the registry's metatable of that name, and tells whether it had to be created.</summary>
    public bool NewNamedMetatable(string name)
    {
        if (GetNamedMetatable(name) != LuaType.Nil)
            return false;

        Pop();
        NewTable();
        PushString(name);
        RawSetField(-2, "__name");
        PushValue(-1);
        RawSetField(RegistryIndex, name);
        return true;
    }

    /// <summary>Pops a value, keeps it in the table and returns the reference to it.</summary>
    public int Ref(int table = RegistryIndex)
    {
        EnsureStack(2);
        return luaL_ref(WithTableAt(table), table);
    }

    public void Unref(int reference, int table = RegistryIndex)
    {
        EnsureStack(2);
        luaL_unref(WithTableAt(table), table, reference);
    }

    /// <summary>Pushes the value of a registry reference.</summary>
    public LuaType PushRef(int reference) => lua_rawgeti(Roomy, RegistryIndex, reference);

    private bool IsPlainTable(int index)
    {
        if (TypeOf(index) != LuaType.Table)
            return false;

        if (!GetMetatable(index))
            return true;

        Pop();
        return false;
    }

    // Lua's raw operations do not check, and would read any other value as if it were a table.
    private nint WithTableAt(int index) => TypeOf(index) == LuaType.Table ? thread : throw NotATable(index);

    private LuaException NotATable(int index) => new($"table expected, got {Describe(index)}");
}
