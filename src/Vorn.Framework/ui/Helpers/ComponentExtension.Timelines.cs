namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Plays the timeline anew from time 0, whatever initial time an earlier play has left.</summary>
    public static void TimeLinePlay(this Transform trans)
    {
        if (trans.GetComponent<Director>() is not { } director)
            return;

        director.Stop();
        director.CurrentTime = 0;
        director.Play();
    }

    /// <summary>Plays a stopped timeline from so many seconds in. One that is under way just goes on.</summary>
    public static void TimeLinePlay(this Transform trans, int initalTime)
    {
        if (trans.GetComponent<Director>() is not { } director)
            return;

        director.InitialTime = initalTime;
        director.Play();
    }

    public static void TimeLinePause(this Transform trans) => trans.GetComponent<Director>()?.Pause();

    public static void TimeLineResume(this Transform trans) => trans.GetComponent<Director>()?.Resume();

    public static void TimeLineStop(this Transform trans) => trans.GetComponent<Director>()?.Stop();

    /// <summary>In seconds; 0 without a director.</summary>
    public static double TimeLineGetTotalTime(this Transform trans) => trans.GetComponent<Director>()?.Duration ?? 0;

    /// <inheritdoc cref="TimeLineGetTotalTime"/>
    public static double TimeLineGetCurTime(this Transform trans) => trans.GetComponent<Director>()?.CurrentTime ?? 0;

    /// <returns>The time that the director has taken, which lies within the timeline.</returns>
    public static double TimeLineSetCurTime(this Transform trans, double time)
    {
        trans.GetComponent<Director>()?.CurrentTime = time;
        return trans.TimeLineGetCurTime();
    }
}
