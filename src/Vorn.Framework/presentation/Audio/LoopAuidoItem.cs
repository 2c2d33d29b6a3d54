namespace Vorn.Framework;

/// <summary>The timer of a background track that plays once.</summary>
public sealed class LoopAuidoItem
{
    /// <summary>Real seconds since the track began.</summary>
    public float tick;

    /// <summary>The track's length in seconds.</summary>
    public float lifetime;

    public bool hasDoFadeOut;
}
