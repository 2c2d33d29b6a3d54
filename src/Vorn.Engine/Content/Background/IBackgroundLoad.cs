namespace Vorn.Engine;

/// <summary>A load that the <see cref="BackgroundLoader"/> carries out in small steps.</summary>
internal interface IBackgroundLoad
{
    bool IsDone { get; }

    /// <summary>Does a little work. False when there is nothing to do in this frame.</summary>
    bool Advance();

    /// <summary>Ends the load without a result; the reason has been logged.</summary>
    void Fail();
}
