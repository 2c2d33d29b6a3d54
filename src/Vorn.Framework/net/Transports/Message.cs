namespace Vorn.Framework;

/// <summary>What a <see cref="Transfer"/> delivers.</summary>
/// <param name="msgType">The low 16 bits of the type that was sent, as a signed number.</param>
internal sealed record Message(int msgType, byte[] msg);
