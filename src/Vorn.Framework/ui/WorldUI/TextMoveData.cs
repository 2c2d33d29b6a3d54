namespace Vorn.Framework;

/// <summary>The floating texts that are stacked at one anchor.</summary>
internal sealed class TextMoveData
{
    public readonly Queue<TextMove> moveQueue = new();

    /// <summary>The seconds until the stack may next be cleared.</summary>
    public float showTick;
}
