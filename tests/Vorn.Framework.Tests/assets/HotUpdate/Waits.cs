namespace Vorn.Framework.Tests;

internal static class Waits
{
    private const double Pause = 3;

    /// <summary>
    /// Runs frames until the work is done. Time passes only to end a pause between tries, or a stall that the server has
    /// begun, so no time limit runs out just because the machine is busy.
    /// </summary>
    public static void PassWaitsUntil(this TestWorld world, Func<bool> isDone, Func<bool>? isStalled = null) => world.StepUntil(
        () =>
        {
            double? wait = world.Clock.SecondsToNextTimer;
            if (wait <= Pause)
                world.Clock.Advance(wait.Value);
            else if (wait is not null && isStalled?.Invoke() == true)
                EndStall(world, wait.Value, isStalled);
            return isDone();
        },
        secondsEach: 0);

    private static void EndStall(TestWorld world, double seconds, Func<bool> isStalled)
    {
        world.Clock.Advance(seconds);
        SpinWait.SpinUntil(() => !isStalled(), ChildProcess.Patience);
    }
}
