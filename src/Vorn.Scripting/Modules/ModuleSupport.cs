namespace Vorn.Scripting;

/// <summary>The calling conventions that our own modules share.</summary>
internal static class ModuleSupport
{
    /// <summary>Adds a function to the table on top. Error messages call it "module.name".</summary>
    public static void SetModuleFunction(this LuaState state, string module, string name, LuaNativeFunction function)
    {
        state.PushFunction(function, $"{module}.{name}");
        state.RawSetField(-2, name);
    }

    public static void RequireArgument(this LuaState state, int index, LuaType type)
    {
        if (state.TypeOf(index) != type)
            throw state.TypeError(index, type.ToString().ToLowerInvariant());
    }

    /// <summary>The bytes of an argument that has to be a string, valid while it stays on the stack.</summary>
    public static ReadOnlySpan<byte> BytesArgument(this LuaState state, int index)
    {
        state.RequireArgument(index, LuaType.String);
        return state.ToBytes(index);
    }

    /// <summary>The results for bad data, which is not the script's mistake: nil and a message.</summary>
    public static int Fail(this LuaState state, string message)
    {
        state.PushNil();
        state.PushString(message);
        return 2;
    }

    /// <summary>Whether the table's keys are exactly 1 to n, for any n from 0.</summary>
    public static bool IsSequence(this LuaState state, int table)
    {
        long length = state.RawLength(table);
        long count = 0;
        using var scope = new StackScope(state);
        for (state.PushNil(); state.Next(table); state.Pop(), count++)
        {
            if (!state.IsInteger(-2) || state.ToInteger(-2) < 1 || state.ToInteger(-2) > length)
                return false;
        }

        return count == length;
    }
}
