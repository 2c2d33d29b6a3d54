/*
 * Says whether a replay of TimeScaleTool is running.
 */
namespace Vorn.Framework;

public enum TimeScalePlayState
{
    eStop = -1,
    /// <summary>
    /// Zero, so an unset field reads as playing.
    /// </summary>
    ePlay = 0,
}
