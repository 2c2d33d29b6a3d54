/*
 * Connects Lua's register, encode and decode to the schema, the encoder and the decoder. Open
 * creates one instance whose methods become the module's functions, so they share its schema, and
 * a type has to be registered before the other two can name it. Each call gets a new encoder or
 * decoder, because those keep state.
 */
using Google.Protobuf.Reflection;

namespace Vorn.Scripting;

/// <summary>The module "protobuf.c": Lua tables to protocol buffers and back, by schemas registered at run time.</summary>
public sealed class Protobuf
{
    /// <summary>How many messages may lie inside each other.</summary>
    internal const int MaxDepth = 100;

    private readonly ProtoSchema schema = new();

    private Protobuf()
    {
    }

    /// <summary>The opener to give to <see cref="LuaEnv.AddBuiltInModule"/>. Each environment has its own schemas.</summary>
    public static int Open(LuaState state)
    {
        var module = new Protobuf();
        state.NewTable();
        state.SetModuleFunction("protobuf", "register", module.Register);
        state.SetModuleFunction("protobuf", "encode", module.Encode);
        state.SetModuleFunction("protobuf", "decode", module.Decode);
        return 1;
    }

    private int Register(LuaState state)
    {
        try
        {
            schema.Register(state.BytesArgument(1));
            return 0;
        }
        catch (InvalidDataException error)
        {
            // An unusable set is raised as an error, whereas Decode returns nil and a message for
            // bad data.
            throw state.ArgumentError(1, error.Message);
        }
    }

    private int Encode(LuaState state)
    {
        MessageDescriptor type = TypeArgument(state);
        state.RequireArgument(2, LuaType.Table);
        // The index 2 counts from the bottom, so it still means the table while the encoder pushes
        // values above it.
        state.PushBytes(new ProtoEncoder(state).Encode(type, 2));
        return 1;
    }

    private int Decode(LuaState state)
    {
        MessageDescriptor type = TypeArgument(state);
        try
        {
            new ProtoDecoder(state).Push(type, state.BytesArgument(2));
            return 1;
        }
        catch (InvalidDataException error)
        {
            // Tables left half built stay lower on the stack; Lua takes just the top two values as
            // results.
            return state.Fail($"not a valid {type.FullName}: {error.Message}");
        }
    }

    private MessageDescriptor TypeArgument(LuaState state)
    {
        state.RequireArgument(1, LuaType.String);
        string name = state.ToText(1)!;
        return schema.Find(name) ?? throw state.ArgumentError(1, $"full name of a registered message expected, got '{name}'");
    }
}
