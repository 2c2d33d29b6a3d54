namespace Vorn.Engine;

/// <summary>A moment of a clip that is announced to each <see cref="IClipEventReceiver"/> on the object that plays it.</summary>
public record struct ClipEvent()
{
    /// <summary>In seconds from the start of the clip.</summary>
    public float Time { get; set; }

    /// <summary>What the receivers are asked to do; each picks out the names that it knows.</summary>
    public string Function { get; set; } = "";

    public int Integer { get; set; }

    public float Number { get; set; }

    public string Text { get; set; } = "";
}
