namespace Vorn.Framework;

/// <summary>A numbered message with an error code, for protocols that are built on a <see cref="Transfer"/>.</summary>
internal sealed record MsgPacket(ushort id, int seq, ushort errno, MsgPacket.Payload data)
{
    internal sealed record Payload(byte[] bytes);
}
