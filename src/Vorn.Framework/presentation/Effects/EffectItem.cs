namespace Vorn.Framework;

/// <summary>
/// One effect, playing or waiting in its pool. The manager owns it: once it has ended it may be handed to the next request.
/// </summary>
public abstract class EffectItem
{
    /// <summary>What the object was made from.</summary>
    public ObjectTemplate? prefab;

    /// <summary>Seconds played, at the item's speed.</summary>
    public float timeLife;

    /// <summary>The lifetime of this play; 0 or less for none.</summary>
    public float duration;

    public float startTime;

    /// <summary>The effect's object or, for a character item, the character.</summary>
    public SceneObject? gameObject;

    public Transform? transform;

    /// <summary>Null once the item has been disposed.</summary>
    public FxInfo? info;

    public ENEffectStatus effectStatus;

    public bool doScale;

    /// <summary>True while it is handed out, false while it is idle in its pool.</summary>
    public bool isPoolActive;

    /// <summary>When it last went back to its pool.</summary>
    public DateTimeOffset lastUseTime;

    /// <summary>Whether the next play is mirrored in X.</summary>
    public bool isFlip;

    public bool destroyed;

    private protected EffectItem(FxInfo info, SceneObject? go)
    {
        this.info = info;
        (gameObject, transform) = (go, go?.Transform);
    }

    /// <summary>A factor of game time. Every play starts at 1.</summary>
    public virtual float speed { get; set; } = 1;

    public bool IsActive() => effectStatus == ENEffectStatus.EffectState_Active;

    /// <summary>Takes stock of the object's parts.</summary>
    public virtual void Init(SceneObject? go)
    {
    }

    /// <summary>Plays from the start.</summary>
    public virtual void Play()
    {
        gameObject.OrNull()?.SetActive(true);
        transform.OrNull()?.LocalScale = new Vector3(isFlip ? -1 : 1, 1, 1);
        StartClock();
        if (info is { only_cache: false })
            PlayEffAudio();
    }

    public void StartFx(bool flip)
    {
        isFlip = flip;
        Play();
    }

    public void PlayEffAudio()
    {
        if (!string.IsNullOrEmpty(info?.AudioResName))
            AudioManager.Instance.PlayEAXAudio(info.AudioResName, info.audioVolume);
    }

    /// <summary>Takes away what the effect shows, without changing its status.</summary>
    public virtual void StopEffect()
    {
    }

    /// <summary>Moves the effect on, and tells whether it has finished.</summary>
    public virtual bool UpdateItem(float deltaTime)
    {
        if (IsActive())
        {
            timeLife += speed * deltaTime;
            return duration > 0 && timeLife > duration && Stop();
        }

        if (effectStatus == ENEffectStatus.EffectState_NoActive)
            return false;

        Close();
        return true;
    }

    /// <summary>Ends the effect now; the manager takes it back in its next update. Always true.</summary>
    public bool Stop()
    {
        if (effectStatus != ENEffectStatus.EffectState_NULL)
        {
            StopEffect();
            effectStatus = ENEffectStatus.EffectState_END;
            Close();
        }

        return true;
    }

    /// <summary>Stops the effect if it is one that lasts until a video ends.</summary>
    public void VideoEndStop()
    {
        if (info?.effectUpdateType == EffectUpdateType.OnVideoEnd)
            Stop();
    }

    /// <summary>Resets the item, and puts its object away below the effect root.</summary>
    public virtual void Close()
    {
        if (effectStatus == ENEffectStatus.EffectState_NULL)
            return;

        Reset();
        gameObject.OrNull()?.SetActive(false);
        MoveUnderRoot();
        effectStatus = ENEffectStatus.EffectState_NULL;
    }

    public virtual void ResetScale()
    {
        if (gameObject.IsAlive())
            doScale = false;
    }

    public virtual void DoScale(float scaleSize)
    {
        if (gameObject.IsAlive())
            doScale = true;
    }

    /// <summary>Clears the times and the scale. The item then stands still until it is played or stopped.</summary>
    public virtual void Reset()
    {
        if (destroyed)
            return;

        timeLife = duration = startTime = 0;
        ResetScale();
        effectStatus = ENEffectStatus.EffectState_NoActive;
    }

    /// <summary>Ends the item for good. This is the manager's to call.</summary>
    public virtual void Dispose()
    {
        if (destroyed)
            Log.Error("竟然又dispose了一个已经dispose过的");

        destroyed = true;
        effectStatus = ENEffectStatus.EffectState_NULL;
    }

    internal virtual void MoveUnderRoot()
    {
        Transform? root = EffectManager.Instance.Root;
        if (transform.IsAlive() && transform.Parent != root)
            transform.SetParent(root, keepWorldPose: false);
    }

    /// <summary>The part of a play that all kinds share. A disposed item stays as it is.</summary>
    private protected void StartClock()
    {
        if (info is null)
            return;

        (timeLife, duration, speed) = (0, info.Lifetime, 1);
        effectStatus = ENEffectStatus.EffectState_Active;
    }
}
