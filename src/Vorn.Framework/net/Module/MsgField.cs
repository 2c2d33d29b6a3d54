namespace Vorn.Framework;

/// <summary>The kinds of field in a schema for "UnpackMsg".</summary>
public enum MsgField
{
    /// <summary>A nested schema. An entry says so by giving that schema as its "content".</summary>
    PACK = 0,

    Int = 1,

    /// <summary>A U32 on the wire, like <see cref="Int"/>.</summary>
    Long = 2,

    Float = 3,

    String = 4,
}
