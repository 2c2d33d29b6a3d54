namespace Vorn.Engine;

/// <summary>How an 8-bit render target stores what shaders write. Other formats are always linear.</summary>
public enum ColourSpace
{
    /// <summary>Values are stored as they are. The engine draws this way throughout.</summary>
    Linear,

    /// <summary>Values are encoded when written and decoded when sampled, which spends the bits on dark tones.</summary>
    Srgb,
}
