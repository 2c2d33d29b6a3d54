namespace Vorn.Engine;

/// <summary>
/// Runs an <see cref="AnimationController"/> on its object. Disabling it pauses it; deactivating its object starts it over.
/// Without a controller it does nothing, and every query gives null or zero.
/// </summary>
public sealed partial class Animator : AnimationDriver
{
    private StateMachine? machine;

    /// <summary>Assigning one, even the same, starts over with its first state, its parameters and new behaviours.</summary>
    public AnimationController? Controller
    {
        get => field.OrNull();
        set
        {
            field = value;
            machine = null;
            Rebind();
        }
    }

    /// <summary>Multiplies the speed of every state and fade.</summary>
    public float Speed { get; set => field = Finite.Require(value, "An animator's speed"); } = 1;

    public AnimatorCulling Culling { get; set; }

    /// <summary>During a cross-fade, still the state that is being left.</summary>
    public AnimationState? CurrentState => Machine?.Blend.Current;

    /// <summary>The state that is fading in, if any.</summary>
    public AnimationState? NextState => Machine?.Blend is { IsFading: true } blend ? blend.Newest : null;

    /// <summary>How far <see cref="CurrentState"/> has played, in lengths of its clip. It counts on past 1.</summary>
    public float NormalisedTime => (float)(Machine?.Blend.CurrentPlayhead.Progress ?? 0);

    private StateMachine? Machine => Controller is { } controller ? machine ??= new StateMachine(controller) : null;

    /// <summary>The hash of a state's name or full path; the same in every run.</summary>
    public static int Hash(string name)
    {
        // FNV-1a.
        uint hash = 2166136261;
        foreach (char letter in name)
            hash = (hash ^ letter) * 16777619;

        return (int)hash;
    }

    /// <summary>Whether a state's name or full path has the hash.</summary>
    public bool HasState(int hash) => Controller?.FindState(hash) != null;

    /// <summary>Jumps to a state. One that the controller lacks is a warning.</summary>
    /// <param name="normalisedTime">Where to start. Without it, at the beginning; but a state that is playing goes on.</param>
    public void Play(int hash, float? normalisedTime = null)
    {
        float start = Finite.Require(normalisedTime ?? 0, "A normalised time");
        if (Require(hash) is { } state && (normalisedTime != null || state != Machine!.Blend.Newest))
            Machine!.JumpTo(state, start);
    }

    /// <inheritdoc cref="Play(int, float?)"/>
    public void Play(string state, float? normalisedTime = null) => Play(Hash(state), normalisedTime);

    /// <summary>Fades into the beginning of a state, unless that is playing or fading in already.</summary>
    /// <param name="normalisedDuration">In lengths of the state that is left; 0 or less jumps.</param>
    public void CrossFade(int hash, float normalisedDuration)
    {
        Finite.Require(normalisedDuration, "A fade's duration");
        if (Require(hash) is { } state && Machine!.Blend.Newest is var from && from != state)
            Machine.FadeTo(state, normalisedDuration * Playhead.LengthOf(from.Clip));
    }

    /// <inheritdoc cref="CrossFade(int, float)"/>
    public void CrossFade(string state, float normalisedDuration) => CrossFade(Hash(state), normalisedDuration);

    /// <summary>This animator's own copies of the behaviours of a type, from all states.</summary>
    public T[] GetBehaviours<T>() where T : StateBehaviour => [.. Machine?.Behaviours.SelectMany(all => all).OfType<T>() ?? []];

    internal bool Runs(StateMachine candidate) => IsRunning && machine == candidate;

    protected override void OnDisable()
    {
        if (!SceneObject.ActiveInHierarchy)
            machine?.Reset();

        base.OnDisable();
    }

    private protected override void Advance(float seconds, List<ClipEvent> passed)
    {
        // First, since a behaviour of a state that a script has just jumped to may set what the transitions test.
        Machine?.Notify(this);
        if (!IsRunning || Machine is not { } running)
            return;

        running.Advance(seconds * Speed, passed);
        if (Culling == AnimatorCulling.SkipPose && IsUnseen())
            return;

        running.Blend.AddTo(Mixer);
        Mixer.Apply();
    }

    private protected override void AfterEvents() => machine?.Notify(this);

    private bool IsUnseen()
    {
        using var skins = ScratchList<SkinnedRenderer>.Rent();
        SceneObject.GetComponentsInChildren(skins.Items);
        return skins.Items.Count > 0 && !skins.Items.Exists(static skin => skin.WantsPosing);
    }

    private AnimationState? Require(int hash)
    {
        var state = Controller?.FindState(hash);
        if (state == null && Controller is { } controller)
            WarnOnce($"no state with the hash {hash}", controller.States.Select(known => known.Name));

        return state;
    }
}
