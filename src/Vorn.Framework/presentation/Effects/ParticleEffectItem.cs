/*
 * Runs a template instance through lists of its components, which Init gathers once so that
 * playing, scaling and changing speed need no new search. The lists are a snapshot: a part added
 * later is not governed until Init runs again. Play and StopEffect switch renderers and the
 * collider on and off and leave the object itself active. Several lists are parallel, matched by
 * index, and must be rebuilt together. Dispose empties them through Init with null.
 */
namespace Vorn.Framework;

/// <summary>An effect that is an instance of a template: particles, animated parts, renderers and perhaps a collider.</summary>
public sealed class ParticleEffectItem : EffectItem
{
    private ParticleEmitter[] childParticleList = [];
    private ParticleRenderer?[] childParticleRenderList = [];
    private ParticleEmitter[] canDoScaleParticleList = [];
    private Vector3[] scaleParticSizeleList = [];
    private ClipPlayer[] childAnimationList = [];
    private Animator[] childAnimatorList = [];
    private Renderer[] childRenderList = [];
    private ParticleFlip[] flipList = [];
    private DelayActive[] delayActive = [];
    private Collider? effectcollider;

    internal ParticleEffectItem(FxInfo info, SceneObject go)
        : base(info, go) => Init(go);

    /// <summary>The trails of the parts that were active when the item was made.</summary>
    public TrailRenderer[] childTrailRendererList { get; private set; } = [];

    public LineRenderer[] childLineRenderList { get; private set; } = [];

    /// <summary>The colours that the lines had when the item was made.</summary>
    public Colour[] lineStartColorList { get; private set; } = [];

    /// <inheritdoc cref="lineStartColorList"/>
    public Colour[] lineEndColorList { get; private set; } = [];

    /// <summary>Also the speed of every clip, emitter and delay in the effect.</summary>
    public override float speed
    {
        // The value replaces each part's speed and is not multiplied with it, so a template's own
        // differing speeds are not kept.
        set
        {
            base.speed = value;
            foreach (ClipPlayer player in childAnimationList)
            {
                foreach (ClipPlayback playback in player.Playbacks)
                    playback.Speed = value;
            }

            foreach (Animator animator in childAnimatorList)
                animator.Speed = value;
            foreach (ParticleEmitter emitter in childParticleList)
                emitter.SimulationSpeed = value;
            foreach (DelayActive delay in delayActive)
                delay.speed = value;
        }
    }

    /// <summary>Takes stock of an object's parts; without an object, forgets them all.</summary>
    public override void Init(SceneObject? go)
    {
        // Taken from the object itself only, whereas the other parts are also looked for in its
        // children.
        effectcollider = go?.GetComponent<Collider>();
        childAnimationList = PartsOf<ClipPlayer>(go);
        childAnimatorList = PartsOf<Animator>(go);
        flipList = PartsOf<ParticleFlip>(go);
        delayActive = PartsOf<DelayActive>(go);
        childRenderList = PartsOf<Renderer>(go);
        childTrailRendererList = go?.GetComponentsInChildren<TrailRenderer>() ?? [];

        childLineRenderList = PartsOf<LineRenderer>(go);
        // Both colour lists follow the order of childLineRenderList, so one index serves all
        // three.
        lineStartColorList = [.. childLineRenderList.Select(line => line.StartColour)];
        lineEndColorList = [.. childLineRenderList.Select(line => line.EndColour)];

        childParticleList = PartsOf<ParticleEmitter>(go);
        // An emitter without a renderer leaves a null in its place, which keeps the indices equal
        // to those of childParticleList. ScalesOnItsOwn relies on that, so this must come before
        // the filter below.
        childParticleRenderList = [.. childParticleList.Select(emitter => emitter.GetComponent<ParticleRenderer>())];
        canDoScaleParticleList = [.. childParticleList.Where(ScalesOnItsOwn)];
        // The scales that ResetScale returns to, in the order of canDoScaleParticleList. They are
        // read here, before any DoScale can have changed them.
        scaleParticSizeleList = [.. canDoScaleParticleList.Select(emitter => emitter.Transform.LocalScale)];
        foreach (ParticleEmitter emitter in childParticleList)
            emitter.Prewarm = true;
    }

    public override void Play()
    {
        base.Play();
        // DoFlip reads the world scale of this moment, so a mirroring scale must be set before
        // Play; a later change waits for the next one.
        foreach (ParticleFlip flip in flipList)
            flip.OrNull()?.DoFlip();

        SetShown(true);
    }

    public override void StopEffect() => SetShown(false);

    /// <summary>Scales the emitters that ignore their parents' scale. Calls compound until the item closes.</summary>
    public override void DoScale(float scaleSize)
    {
        base.DoScale(scaleSize);
        // Starting from the present scale is what makes calls compound: from 1, DoScale(2) and
        // then DoScale(1.5) give 3.
        foreach (ParticleEmitter emitter in canDoScaleParticleList)
            emitter.OrNull()?.Transform.LocalScale = Unmirrored(emitter.Transform.LocalScale * scaleSize);
    }

    public override void ResetScale()
    {
        // Once the scale has been undone, a second call writes nothing.
        if (!doScale || !gameObject.IsAlive())
            return;

        for (int i = 0; i < canDoScaleParticleList.Length; i++)
            canDoScaleParticleList[i].OrNull()?.Transform.LocalScale = Unmirrored(scaleParticSizeleList[i]);

        doScale = false;
    }

    public override void Reset()
    {
        base.Reset();
        // Clears the layer and scale that the last use left behind. The values are fixed: a
        // template's own layer or scale does not come back.
        gameObject.OrNull()?.SetLayerRecursively(Layers.Default);
        transform.OrNull()?.LocalScale = Vector3.One;
    }

    public override void Dispose()
    {
        base.Dispose();
        gameObject.OrNull()?.Destroy();
        // Lets go of the destroyed object's components, so that later calls loop over empty lists.
        Init(null);
        (transform, info) = (null, null);
    }

    /// <summary>
    /// Inactive children count too, so a part that is switched on later in the effect is already
    /// governed.
    /// </summary>
    private static T[] PartsOf<T>(SceneObject? go) where T : Component =>
        go?.GetComponentsInChildren<T>(includeInactive: true) ?? [];

    /// <summary>
    /// An X of -2 becomes 2. With the emitter's own X positive, the sign that a ParticleFlip on the
    /// same object reads comes from its parents alone.
    /// </summary>
    private static Vector3 Unmirrored(Vector3 scale) => scale with { X = MathF.Abs(scale.X) };

    /// <summary>
    /// The index is the emitter's place in childParticleList. Emitters without a live material are
    /// left out.
    /// </summary>
    private bool ScalesOnItsOwn(ParticleEmitter emitter, int index) =>
        emitter.Scaling == ParticleScaling.Local && childParticleRenderList[index]?.Material.IsAlive() == true;

    /// <summary>
    /// Gives the same state to all renderers found, so one that the template had disabled is
    /// enabled by Play as well. Parts destroyed meanwhile are skipped.
    /// </summary>
    private void SetShown(bool shown)
    {
        effectcollider.OrNull()?.Enabled = shown;
        foreach (Renderer renderer in childRenderList)
            renderer.OrNull()?.Enabled = shown;
    }
}
