using System.Text;

namespace Vorn.Engine;

/// <summary>The content of a file that no importer claims: a script, a JSON record, a table, any other bytes.</summary>
public sealed class TextAsset(byte[] bytes) : EngineObject
{
    private string? text;

    /// <summary>The file as stored. The array is shared by all who loaded the asset.</summary>
    public byte[] Bytes { get; } = bytes;

    /// <summary>The file read as UTF-8, without a byte-order mark.</summary>
    public string Text => text ??= Utf8Text.Decode(Bytes);
}
