namespace Vorn.Framework;

/// <summary>
/// An HTTP server inside the game through which a developer inspects and tunes its rendering: quality settings, the objects
/// of every scene, the post-processing of each camera, the render scale and the frame rate. It starts listening when four
/// or more fingers touch the screen at once (F4 on a desktop), given a user name and password in the launch settings.
/// Requests wait on a queue, and the main thread carries out one in each frame.
/// </summary>
public partial class HVDebugHandle : Behaviour
{
    private const int FingersToStart = 4;

    /// <summary>The frames per second that the last frame took.</summary>
    [NotSerialised]
    public long fps;

    /// <summary>The lowest and the highest <see cref="fps"/> since the start or the last clear; 0 at first.</summary>
    [NotSerialised]
    public long minFps, maxFps;

    /// <summary>The instance id of the server's own object, which commands never switch.</summary>
    [NotSerialised]
    public int instanceID;

    /// <summary>The wall clock at the last frame, in 100-nanosecond ticks.</summary>
    [NotSerialised]
    public long newTick, oldTick;

    /// <summary>The objects of the last "getobject" by instance id, which "object" and "post" can address.</summary>
    [NotSerialised]
    public readonly Dictionary<int, SceneObject> currentList = [];

    /// <summary>For a routine of a derived server that waits for the end of the frame.</summary>
    [NotSerialised]
    public Wait? endFrame;

    /// <summary>The TCP port on every network interface; a change holds from the next start.</summary>
    public int port = 8820;

    private bool touchedBefore;

    /// <summary>Whether the server is listening.</summary>
    public bool run
    {
        get => Volatile.Read(ref field);
        private set => Volatile.Write(ref field, value);
    }

    private static long Now => Time.Source.GetUtcNow().UtcTicks;

    protected override void OnEnable()
    {
        newTick = oldTick = Now;
        SceneObject.KeepAcrossLoads();
        instanceID = SceneObject.InstanceId;
        endFrame = Wait.EndOfFrame;
    }

    protected override void OnTick()
    {
        // At the moment the fingers land: a start that fails says so once, not in every frame that they stay.
        bool touched = FingersDown() >= FingersToStart;
        if (touched && !touchedBefore)
            serverStart();
        touchedBefore = touched;

        long now = Now;
        long milliseconds = (now - oldTick) / TimeSpan.TicksPerMillisecond;
        fps = milliseconds > 0 ? 1000 / milliseconds : 0;
        newTick = oldTick = now;

        if (TakeRequest() is { } task)
            doCmd(task);

        minFps = Math.Min(minFps, fps);
        maxFps = Math.Max(maxFps, fps);
    }

    protected override void OnDisable() => serverStop();

    // A touch is reported once more in the frame that it lifts.
    private static int FingersDown()
    {
        int count = 0;
        foreach (Touch touch in Input.Touches)
        {
            if (touch.Phase is not (TouchPhase.Ended or TouchPhase.Cancelled))
                count++;
        }

        return count;
    }
}
