namespace Vorn.Framework;

/// <summary>The game's entry: a scene that holds this component starts the error reporter and the boot.</summary>
public sealed class Launcher : Behaviour
{
    internal const int FramesPerSecond = 30;

    protected override void OnBegin()
    {
        FramePacing.RunsInBackground = false;
        Screen.KeepAwake = true;
        LoggerHelper.Instance.Startup();
        GameMgr.Instance.OnInitialize();
        FramePacing.TargetRate = FramesPerSecond;
    }
}
