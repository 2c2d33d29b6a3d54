namespace Vorn.Framework;

internal static partial class LibNetwork
{
    // A schema may contain itself, as a tree's does. The depth is then the peer's to choose, and must not exhaust the stack.
    private const int DeepestSchema = 64;
    private const int SlotsPerSchema = 8;

    private static int UnpackMsg(LuaState L)
    {
        if (!LuaExt.IsTable(L, 1))
            return LuaExt.TypeError(L, 1, "table");
        PushRecord(L, Incoming.buffer, schema: 1, depth: 0);
        return 1;
    }

    private static void PushRecord(LuaState L, IoBuffer fields, int schema, int depth)
    {
        if (depth > DeepestSchema)
            throw new LuaException($"a message's records nest {DeepestSchema} deep at most");
        L.EnsureStack(SlotsPerSchema);
        L.NewTable();
        int record = L.GetTop();
        for (L.PushNil(); L.Next(schema); L.Pop())
        {
            int entry = L.GetTop();
            if (!LuaExt.IsTable(L, entry) || L.GetField(entry, "name") == LuaType.Nil)
                throw new LuaException("each entry of a schema is a table with a name and a content");
            L.GetField(entry, "content");
            int content = L.GetTop();
            if (TableAPI.GetBoolean(L, entry, "arr"))
                PushArray(L, fields, content, depth);
            else
                PushField(L, fields, content, depth);
            L.Remove(content);
            L.RawSet(record);
        }
    }

    private static void PushArray(LuaState L, IoBuffer fields, int content, int depth)
    {
        int count = fields.ReadCount();
        L.NewTable();
        for (int n = 1; n <= count; n++)
        {
            PushField(L, fields, content, depth);
            L.RawSetIndex(-2, n);
        }
    }

    private static void PushField(LuaState L, IoBuffer fields, int content, int depth)
    {
        switch ((MsgField)LuaExt.ToInteger(L, content))
        {
            case MsgField.PACK when LuaExt.IsTable(L, content):
                PushRecord(L, fields, content, depth + 1);
                break;
            case MsgField.Int or MsgField.Long:
                ReadU32(L);
                break;
            case MsgField.Float:
                ReadFloat(L);
                break;
            case MsgField.String:
                ReadString(L);
                break;
            default:
                throw new LuaException("a field's content is a nested schema, or Int (1), Long (2), Float (3) or String (4)");
        }
    }
}
