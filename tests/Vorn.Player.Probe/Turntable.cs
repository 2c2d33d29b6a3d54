namespace Vorn.Player.Probe;

/// <summary>Turns its object a fixed angle in each of twenty frames, at first and after every click, then comes to rest.</summary>
public sealed class Turntable : Behaviour
{
    private const int FramesInATurn = 20;

    private int framesLeft = FramesInATurn;

    public Button? Button { get; set; }

    protected override void OnWake() => Button?.Clicked.Add(() => framesLeft = FramesInATurn);

    protected override void OnTick()
    {
        if (framesLeft == 0)
            return;

        Transform.Rotate(new Vector3(0, 2, 0));
        if (--framesLeft == 0)
            Log.Info("at rest");
    }
}
