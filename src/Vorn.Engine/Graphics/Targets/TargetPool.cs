/*
 * Borrow reuses the latest idle target whose description matches exactly, or makes one, and keeps
 * it in lent until Return moves it to idle. Sweep, scheduled for the present stage, counts frames
 * and destroys what has lain idle too long.
 */
namespace Vorn.Engine;

/// <summary>The temporary render targets. One that nobody has borrowed for a while is destroyed.</summary>
internal sealed class TargetPool
{
    private const int IdleFrames = 15;

    /// <summary>
    /// Return appends with the current frame, so Since rises along the list and Sweep need look
    /// only at its front.
    /// </summary>
    private readonly List<(RenderTarget Target, long Since)> idle = [];
    private readonly List<RenderTarget> lent = [];
    private long frame;

    public TargetPool() => World.Current.Schedule(FrameStage.Present, Sweep);

    public RenderTarget Borrow(TargetDescription description)
    {
        var target = TakeIdle(description) ?? new RenderTarget(description);
        target.Name = "Temporary";
        target.Filter = TextureFilter.Bilinear;
        target.Wrap = TextureWrap.Clamp;
        // A shadow map sets this on its borrowed target, and it would otherwise carry over to the
        // next borrower.
        target.ComparesDepth = false;
        lent.Add(target);
        return target;
    }

    public void Return(RenderTarget? target)
    {
        if (target is not { IsDestroyed: false })
            return;

        if (!lent.Remove(target))
            throw new InvalidOperationException($"'{target.Name}' is not on loan; only a borrowed target can be returned, once.");

        idle.Add((target, frame));
    }

    // The latest first, so that the surplus of a busy moment ages and goes.
    private RenderTarget? TakeIdle(TargetDescription description)
    {
        for (int i = idle.Count - 1; i >= 0; i--)
        {
            var target = idle[i].Target;
            if (!target.IsDestroyed && target.Description == description)
            {
                idle.RemoveAt(i);
                return target;
            }
        }

        return null;
    }

    private void Sweep()
    {
        frame++;
        lent.RemoveAll(static target => target.IsDestroyed);
        // One returned at frame 10 goes at frame 26.
        while (idle.Count > 0 && frame - idle[0].Since > IdleFrames)
        {
            idle[0].Target.DestroyNow();
            idle.RemoveAt(0);
        }
    }
}
