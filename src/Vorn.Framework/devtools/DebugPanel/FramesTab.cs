/*
 * Times frames by the gap between successive Ticks and keeps the latest in a queue. Tick samples
 * on every frame, then hands over to the base class, which calls Figures only a few times a
 * second. OnShown empties the queue, so the figures cover only the current showing.
 */
using System.Globalization;

namespace Vorn.Framework;

/// <summary>Tab 3: how long the frames take, measured in real time while the tab is in sight, and what memory holds.</summary>
public sealed class FramesTab : FiguresTab
{
    private const int Window = 120;

    private readonly Queue<double> frameSeconds = new();
    /// <summary>
    /// NaN means that no earlier frame is known; it equals nothing, itself included, hence the
    /// IsNaN test.
    /// </summary>
    private double lastFrame = double.NaN;

    public override string Title => "Frames";

    /// <summary>The real seconds of the last frames measured, oldest first.</summary>
    public IReadOnlyCollection<double> FrameSeconds => frameSeconds;

    public override IEnumerable<(string Name, string Value)> Figures()
    {
        yield return ("Frame", Time.FrameCount.ToString(CultureInfo.InvariantCulture));
        if (frameSeconds.Count > 0)
        {
            // The rate comes from the mean time, not from a mean of rates: frames of 10 and 30 ms
            // average 20 ms, which gives 50 a second.
            double average = frameSeconds.Average();
            yield return ("Frames a second", Invariant($"{1 / average:F1} (aiming at {FramePacing.TargetRate})"));
            yield return ("Frame time", Invariant($"{average * 1000:F1} ms; {frameSeconds.Min() * 1000:F1} to {frameSeconds.Max() * 1000:F1} ms over the last {frameSeconds.Count}"));
        }

        yield return ("Time scale", Time.Scale.ToString(CultureInfo.InvariantCulture));
        if (GraphicsDevice.Current.IsAvailable)
        {
            yield return ("Draws in the last frame", GraphicsDevice.Current.DrawCount.ToString(CultureInfo.InvariantCulture));
            yield return ("Graphics objects", GraphicsDevice.Current.LiveObjectCount.ToString(CultureInfo.InvariantCulture));
        }

        // False reads the total without waiting for a collection, so garbage not yet collected
        // counts as well.
        yield return ("Managed memory", Invariant($"{GC.GetTotalMemory(false) / 1048576.0:F1} MB"));
        yield return ("Collections", Invariant($"{GC.CollectionCount(0)}, {GC.CollectionCount(1)}, {GC.CollectionCount(2)} (generations 0, 1, 2)"));
        yield return ("Lua memory", LuaManager.Instantiated && LuaManager.Instance.Lua_Env is { } env
            ? Invariant($"{env.MemoryInBytes / 1024.0:F0} KB")
            : "no main environment");
    }

    protected override void OnShown()
    {
        // Without this, the whole time the tab was hidden would be measured as one long frame.
        lastFrame = double.NaN;
        frameSeconds.Clear();
        base.OnShown();
    }

    protected override void Tick()
    {
        if (!double.IsNaN(lastFrame))
        {
            // Dropping the oldest at the limit keeps at most 120 samples, about two seconds at 60
            // frames a second.
            if (frameSeconds.Count == Window)
                frameSeconds.Dequeue();
            frameSeconds.Enqueue(Time.Real - lastFrame);
        }

        lastFrame = Time.Real;
        base.Tick();
    }

    private static string Invariant(FormattableString text) => FormattableString.Invariant(text);
}
