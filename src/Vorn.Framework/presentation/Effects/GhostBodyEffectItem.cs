/*
 * Drops after-images of a character at a steady interval for as long as the item is active.
 * SetAvatarObject and Play come first; then each UpdateItem counts liveTime down, and when it runs
 * out AttachAnimation poses an idle GhostBodyEffect or adds a new one. The list therefore grows
 * only when all its ghosts are still showing, and it survives StopEffect. StopEffect also forgets
 * the character, so it must be set again before another play can leave ghosts.
 */
using System.Globalization;

namespace Vorn.Framework;

/// <summary>An effect that leaves fading copies of a character's pose behind it, at regular intervals.</summary>
public sealed partial class GhostBodyEffectItem : EffectItem
{
    private readonly List<GhostBodyEffect> ghostEffects = [];
    private readonly SceneObject? rootObject;
    private readonly float intervalTime;
    private readonly float effectDuration;
    private SceneObject? avatarGameObject;
    private float liveTime;

    internal const string TimesNeeded = "needs two numbers in EffectParam: milliseconds of interval and of life.";

    /// <exception cref="ArgumentException">The parameters lack the two times.</exception>
    internal GhostBodyEffectItem(SceneObject go, FxInfo info, SceneObject? root)
        : base(info, go)
    {
        (intervalTime, effectDuration) = ReadTimes(info.effectParam)
            ?? throw new ArgumentException("A ghost effect " + TimesNeeded, nameof(info));
        rootObject = root;
    }

    public void SetAvatarObject(SceneObject? avatarObject) => avatarGameObject = avatarObject;

    public override void Play()
    {
        // Zero makes the first active update leave a ghost at once instead of after a full
        // interval.
        liveTime = 0;
        StartClock();
    }

    /// <summary>An item without a lifetime leaves no ghosts.</summary>
    public override bool UpdateItem(float deltaTime)
    {
        bool finished = base.UpdateItem(deltaTime);
        // The base's answer is passed on only for an inactive item or one without a lifetime; in
        // the other case the method returns false.
        if (!IsActive() || duration <= 0)
            return finished;

        liveTime -= speed * deltaTime;
        if (liveTime <= 0)
        {
            AttachAnimation();
            // Time overshot is not carried over: with an interval of 0.1, a step of 0.25 leaves
            // one ghost, not two.
            liveTime = intervalTime;
        }

        // Ghosts age by the same scaled time as the countdown, so speed changes both alike. One
        // left just above already ages by this step.
        for (int i = 0; i < ghostEffects.Count; i++)
            ghostEffects[i].OnUpdate(speed * deltaTime);

        return false;
    }

    /// <summary>Leaves one ghost now, if the character is still there.</summary>
    public void AttachAnimation()
    {
        if (destroyed || !avatarGameObject.IsAlive() || !gameObject.IsAlive())
            return;

        SceneObject template = gameObject;
        GhostBodyEffect? ghost = ghostEffects.Find(static candidate => !candidate.isPlaying);
        if (ghost is null)
        {
            ghostEffects.Add(ghost = new GhostBodyEffect());
            // Only a new ghost clones anything. It prefers the loaded template's root and falls
            // back on this item's own object when the template is gone.
            template = prefab.OrNull()?.Root ?? template;
            // Matters when a script calls this directly: making a new ghost puts the next timed
            // one off by a full interval, while reusing one leaves the countdown alone.
            liveTime = intervalTime;
        }

        ghost.Init(avatarGameObject, template, effectDuration, rootObject.OrNull()?.Transform);
        ghost.Play();
    }

    public override void StopEffect()
    {
        foreach (GhostBodyEffect ghost in ghostEffects)
            ghost.Stop();

        avatarGameObject = null;
    }

    public override void Dispose()
    {
        base.Dispose();
        gameObject.OrNull()?.Destroy();
        // The ghosts hang under the root object, not under this item's, and own their meshes, so
        // destroying the item's object does not remove them.
        foreach (GhostBodyEffect ghost in ghostEffects)
            ghost.Dispose();

        ghostEffects.Clear();
        (prefab, transform, info, avatarGameObject) = (null, null, null, null);
    }

    /// <summary>The seconds between ghosts and those that each lives; null unless there are two numbers.</summary>
    internal static (float Interval, float Life)? ReadTimes(string?[]? parameters) =>
        parameters is [var first, var second, ..] && SecondsIn(first) is { } interval && SecondsIn(second) is { } life
            ? (interval, life)
            : null;

    /// <summary>
    /// The invariant culture reads "1.5" alike on every device. "80" gives 0.08; null, other text,
    /// NaN and infinity give null, while zero and negative numbers pass.
    /// </summary>
    private static float? SecondsIn(string? milliseconds) =>
        float.TryParse(milliseconds, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && float.IsFinite(value)
            ? value / 1000
            : null;
}
