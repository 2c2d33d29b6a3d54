namespace Vorn.Engine;

/// <summary>One clip in one play. It may stop or restart its director; an exception in it is logged, and play goes on.</summary>
public abstract class ClipBehaviour
{
    /// <summary>In each frame that the clip is processed in, just before.</summary>
    protected internal virtual void OnPrepare()
    {
    }

    /// <summary>In each frame within the clip; and once, with no weight, if playing leaps over the whole of it.</summary>
    protected internal abstract void OnProcess(ClipFrame frame);

    /// <summary>When the play is over, whether it reached the clip or not.</summary>
    protected internal virtual void OnDestroy()
    {
    }
}
