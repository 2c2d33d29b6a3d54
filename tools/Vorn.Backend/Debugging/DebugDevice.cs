using System.Text;
using System.Text.Json;

namespace Vorn.Backend;

/// <summary>One game's connection to the <see cref="DebugHost"/>: the frames in both directions.</summary>
internal sealed class DebugDevice(Stream stream)
{
    private const int LongestPayload = 0x7FFF;

    private readonly Lock sending = new();

    /// <summary>Given at registration.</summary>
    public string LogId { get; set; } = "";

    /// <summary>Its id and model, as it has registered them.</summary>
    public string Description { get; set; } = "";

    /// <exception cref="IOException">The game has left.</exception>
    public async Task<(DebugFrame Type, string Text)> Receive()
    {
        int length = (await Read(1))[0];
        if (length >= 0x80)
            length = ((length - 0x80) * 256) + (await Read(1))[0];
        byte[] rest = await Read(2 + length);
        return ((DebugFrame)((rest[0] * 256) + rest[1]), Encoding.UTF8.GetString(rest.AsSpan(2)));
    }

    /// <returns>False if the game has left.</returns>
    /// <exception cref="InvalidDataException">The record does not fit into a frame.</exception>
    public bool Send(DebugFrame type, object record)
    {
        byte[] payload = JsonSerializer.SerializeToUtf8Bytes(record);
        byte[] length = payload.Length switch
        {
            < 0x80 => [(byte)payload.Length],
            <= LongestPayload => [(byte)(0x80 + (payload.Length / 256)), (byte)payload.Length],
            _ => throw new InvalidDataException($"a record has {LongestPayload} bytes at most, not {payload.Length}"),
        };

        try
        {
            lock (sending)
                stream.Write([.. length, 0, (byte)type, .. payload]);
            return true;
        }
        catch (Exception error) when (error is IOException or ObjectDisposedException)
        {
            return false;
        }
    }

    private async Task<byte[]> Read(int count)
    {
        byte[] bytes = new byte[count];
        await stream.ReadExactlyAsync(bytes);
        return bytes;
    }
}
