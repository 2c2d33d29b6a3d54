using System.Collections;

namespace Vorn.Framework;

/// <summary>For trying out a freeze frame: replays the effects below it, stops game time for a while, and resumes.</summary>
public sealed class TimeScaleTool : Behaviour
{
    private const int FrameRate = 30;
    private const int StoppedState = 2;

    /// <summary>Real seconds from the replay to the freeze.</summary>
    public float beginStopTime;

    /// <summary>Real seconds that the freeze lasts.</summary>
    public float resumeStopTime;

    [NotSerialised]
    public int curState;

    [NotSerialised]
    public float stoplifetick;

    [NotSerialised]
    public float resumelifetick;

    private TimeScalePlayState playState = TimeScalePlayState.eStop;
    private Transform[] children = [];

    public TimeScalePlayState PlayState => playState;

    /// <summary>Starts a replay, or cancels it and restores the time scale. Asking for the present state does nothing.</summary>
    public void SetReplay(TimeScalePlayState playState)
    {
        if (playState == this.playState)
            return;

        StopAllRoutines();
        if (playState == TimeScalePlayState.ePlay)
        {
            Replay();
            return;
        }

        (curState, stoplifetick, resumelifetick) = (StoppedState, 0, 0);
        Finish();
    }

    protected override void OnBegin()
    {
        FramePacing.TargetRate = FrameRate;
        children = GetComponentsInChildren<Transform>();
        playState = TimeScalePlayState.eStop;
    }

    private void Replay()
    {
        foreach (var child in children.Where(child => child.IsAlive()))
        {
            child.SceneObject.SetActive(false);
            child.SceneObject.SetActive(true);
        }

        StartRoutine(Freeze());
        playState = TimeScalePlayState.ePlay;
    }

    private IEnumerator Freeze()
    {
        yield return Wait.RealSeconds(beginStopTime);
        Time.Scale = 0;
        yield return Wait.RealSeconds(resumeStopTime);
        Finish();
    }

    private void Finish() => (Time.Scale, playState) = (1, TimeScalePlayState.eStop);
}
