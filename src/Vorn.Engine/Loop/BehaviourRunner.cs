/*
 * Holds added behaviours in a queue until the next pass begins those still running and enlists
 * them for the ticks their type has. Each pass drains that queue before it walks its own list.
 * Remove clears only the lists, so a behaviour that stopped while queued is dropped by the
 * IsRunning checks.
 */
namespace Vorn.Engine;

/// <summary>Gives running behaviours their begin and their recurring callbacks.</summary>
internal sealed class BehaviourRunner
{
    private readonly Queue<Behaviour> newcomers = new();
    private readonly BehaviourList fixedTickers = new(Callback.FixedTick);
    private readonly BehaviourList tickers = new(Callback.Tick);
    private readonly BehaviourList lateTickers = new(Callback.LateTick);

    public void Add(Behaviour behaviour) => newcomers.Enqueue(behaviour);

    public void Remove(Behaviour behaviour)
    {
        fixedTickers.Remove(behaviour);
        tickers.Remove(behaviour);
        lateTickers.Remove(behaviour);
    }

    public void FixedTick() => Run(fixedTickers);

    public void Tick() => Run(tickers);

    public void LateTick() => Run(lateTickers);

    public void BeginNewcomers()
    {
        while (newcomers.TryDequeue(out Behaviour? behaviour))
        {
            // One that has begun before skips this and is only enlisted again.
            if (behaviour is { IsRunning: true, HasBegun: false })
            {
                behaviour.HasBegun = true;
                behaviour.Run(Callback.Begin);
            }

            // Asked afresh, since Begin may have stopped it. A behaviour queued twice is still
            // listed once, as BehaviourList.Add ignores members.
            if (behaviour.IsRunning)
                Enlist(behaviour);
        }
    }

    // Newcomers join before every pass, so what a tick creates has begun and had its late tick before it is first drawn.
    private void Run(BehaviourList list)
    {
        BeginNewcomers();
        list.Run();
    }

    private void Enlist(Behaviour behaviour)
    {
        ComponentType type = ComponentType.Of(behaviour.GetType());
        if (type.FixedTicks)
            fixedTickers.Add(behaviour);
        if (type.Ticks)
            tickers.Add(behaviour);
        if (type.LateTicks)
            lateTickers.Add(behaviour);
    }
}
