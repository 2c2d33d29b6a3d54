namespace Vorn.Engine;

/// <summary>
/// Works on the background loads for a slice of each frame, oldest first. It all happens on the main thread, a file at a
/// time: importers create GL objects and components, and loads finish in an order that does not depend on the machine.
/// </summary>
internal sealed class BackgroundLoader
{
    private static readonly TimeSpan Slice = TimeSpan.FromMilliseconds(8);

    private readonly List<IBackgroundLoad> loads = [];
    private readonly TimeProvider clock = World.Current.Options.Clock;

    // At the very start of the frame, so that the objects of a new scene take part in all of it.
    public BackgroundLoader() => World.Current.Schedule(FrameStage.Input, Work);

    public T Add<T>(T load) where T : IBackgroundLoad
    {
        loads.Add(load);
        return load;
    }

    private static bool Advance(IBackgroundLoad load)
    {
        try
        {
            return load.Advance();
        }
        catch (ContentException error)
        {
            Log.Error(error.Message);
        }
        catch (Exception error)
        {
            Log.Exception(error);
        }

        load.Fail();
        return true;
    }

    private void Work()
    {
        long start = clock.GetTimestamp();

        // Loads that are asked for meanwhile wait for the next frame, or a chain of them could keep this one from ending.
        int count = loads.Count;
        for (int i = 0; i < count && HasTime(); i++)
        {
            while (!loads[i].IsDone && Advance(loads[i]) && HasTime())
                continue;
        }

        loads.RemoveAll(static load => load.IsDone);

        bool HasTime() => clock.GetElapsedTime(start) < Slice;
    }
}
