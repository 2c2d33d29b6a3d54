using System.Text.Json;

namespace Vorn.Scripting;

/// <summary>The module "rapidjson": JSON text to Lua values and back.</summary>
public static class RapidJson
{
    /// <summary>How many arrays and objects may lie inside each other.</summary>
    internal const int MaxDepth = 200;

    /// <summary>The registry's name for the metatable that marks a table as an array.</summary>
    internal const string ArrayMark = "json.array";

    /// <summary>The registry's name for the metatable that marks a table as an object.</summary>
    internal const string ObjectMark = "json.object";

    /// <summary>The opener to give to <see cref="LuaEnv.AddBuiltInModule"/>.</summary>
    public static int Open(LuaState state)
    {
        state.NewTable();
        state.SetModuleFunction("rapidjson", "decode", Decode);
        state.SetModuleFunction("rapidjson", "encode", Encode);
        state.SetModuleFunction("rapidjson", "array", state => Mark(state, ArrayMark));
        state.SetModuleFunction("rapidjson", "object", state => Mark(state, ObjectMark));
        PushNull(state);
        state.RawSetField(-2, "null");
        return 1;
    }

    internal static void PushNull(LuaState state) => state.PushLightUserData(0);

    internal static bool IsNull(LuaState state, int index) =>
        state.TypeOf(index) == LuaType.LightUserData && state.ToUserDataAddress(index) == 0;

    /// <summary>The mark that the table carries, if any.</summary>
    internal static string? MarkOf(LuaState state, int table)
    {
        if (!state.GetMetatable(table))
            return null;

        state.RawGetField(-1, "__name");
        string? name = state.ToText(-1);
        state.Pop(2);
        return name is ArrayMark or ObjectMark ? name : null;
    }

    private static int Decode(LuaState state)
    {
        ReadOnlySpan<byte> text = state.BytesArgument(1);
        try
        {
            JsonDecoder.Push(state, text);
            return 1;
        }
        catch (JsonException error)
        {
            return state.Fail(error.Message);
        }
    }

    private static int Encode(LuaState state)
    {
        if (state.TypeOf(1) == LuaType.None)
            throw state.TypeError(1, "value");

        using var encoder = new JsonEncoder(state, pretty: Option(state, "pretty"), sortKeys: Option(state, "sort_keys"));
        state.PushBytes(encoder.Encode(1));
        return 1;
    }

    private static bool Option(LuaState state, string name)
    {
        if (state.IsNoneOrNil(2))
            return false;

        state.RequireArgument(2, LuaType.Table);
        using var scope = new StackScope(state);
        state.GetField(2, name);
        return state.ToBoolean(-1);
    }

    private static int Mark(LuaState state, string mark)
    {
        if (state.IsNoneOrNil(1))
        {
            state.SetTop(0);
            state.NewTable();
        }

        state.RequireArgument(1, LuaType.Table);
        if (MarkOf(state, 1) is null && state.GetMetatable(1))
            throw state.ArgumentError(1, "table without a metatable of its own expected");

        state.SetTop(1);
        state.NewNamedMetatable(mark);
        state.SetMetatable(1);
        return 1;
    }
}
