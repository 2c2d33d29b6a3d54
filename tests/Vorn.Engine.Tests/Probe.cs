namespace Vorn.Engine.Tests;

/// <summary>A behaviour that writes down its callbacks, and lets a test act inside any of them.</summary>
internal sealed class Probe : Behaviour
{
    private readonly List<string> calls = [];

    public Action<string>? During { get; set; }

    public static Probe On(string objectName) => new SceneObject(objectName).AddComponent<Probe>();

    /// <summary>The callbacks since it was last asked, joined by blanks.</summary>
    public string Take()
    {
        string taken = string.Join(' ', calls);
        calls.Clear();
        return taken;
    }

    protected override void OnWake() => Note("wake");
    protected override void OnEnable() => Note("enable");
    protected override void OnBegin() => Note("begin");
    protected override void OnFixedTick() => Note("fixed");
    protected override void OnTick() => Note("tick");
    protected override void OnLateTick() => Note("late");
    protected override void OnFocus(bool hasFocus) => Note($"focus:{hasFocus}");
    protected override void OnPause(bool paused) => Note($"pause:{paused}");
    protected override void OnQuit() => Note("quit");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");

    private void Note(string call)
    {
        calls.Add(call);
        During?.Invoke(call);
    }
}
