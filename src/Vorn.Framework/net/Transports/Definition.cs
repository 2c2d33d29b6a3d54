namespace Vorn.Framework;

/// <summary>The sizes that the framed transports share.</summary>
internal static class Definition
{
    public const int BUFFER_SIZE = 524_288;
    public const int UDP_SIZE = 512;
}
