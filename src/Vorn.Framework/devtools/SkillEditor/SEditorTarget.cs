namespace Vorn.Framework;

/// <summary>The object that the skill editor's skills are aimed at. It registers as any unit does.</summary>
public sealed class SEditorTarget : SEditorUnit
{
    private const string HitState = "hit1";

    private Animator? m_animator;

    /// <summary>The last target that woke.</summary>
    public static SEditorTarget? Instance { get; private set; }

    /// <summary>Plays the animator's state "hit1" from its start.</summary>
    public void BeHit()
    {
        m_animator ??= SceneObject.GetComponentInChildren<Animator>();
        m_animator?.Play(HitState, 0);
    }

    internal static void Reset() => Instance = null;

    protected override void OnWake() => Instance = this;
}
