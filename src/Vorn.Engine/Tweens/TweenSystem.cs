namespace Vorn.Engine;

/// <summary>Moves the world's tweens on, oldest first: of two on one value, the newer is seen.</summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> tweens = [];

    public TweenSystem() => World.Current.Schedule(FrameStage.Tweens, Run);

    public int ActiveCount => tweens.Count(static tween => tween.IsActive);

    public void Add(Tween tween) => tweens.Add(tween);

    public int KillBoundTo(EngineObject owner)
    {
        int killed = 0;
        foreach (Tween tween in tweens)
        {
            if (tween.Owner == owner && tween.IsActive)
            {
                tween.Kill();
                killed++;
            }
        }

        return killed;
    }

    private void Run()
    {
        (float delta, float unscaledDelta) = (Time.Delta, Time.UnscaledDelta);

        // Those that callbacks add wait for the next frame, or a chain of instant tweens would never let this one end.
        for (int i = 0, count = tweens.Count; i < count; i++)
            tweens[i].Advance(delta, unscaledDelta);

        tweens.RemoveAll(static tween => !tween.IsActive);
    }
}
