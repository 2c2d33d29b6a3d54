/*
 * Tracks how far a shared asset's load has come.
 */
namespace Vorn.Framework;

public enum UobjectLoadingState
{
    WaitForLoad = 0,
    Loading = 1,
    /// <summary>
    /// LoadSuc sets this for a failed load too.
    /// </summary>
    LoadingDone = 2,
}
