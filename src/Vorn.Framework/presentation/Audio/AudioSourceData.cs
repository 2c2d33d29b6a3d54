namespace Vorn.Framework;

/// <summary>One source of the <see cref="AudioManager"/>, and what was last asked of it.</summary>
public sealed class AudioSourceData
{
    /// <summary>The resource path of its clip; null while it has none.</summary>
    public string? respath;

    /// <summary>The object that carries the source: the pool's, or one of its own if it is positioned.</summary>
    public readonly SceneObject slot;

    public readonly SoundSource audiosource;

    /// <summary>The volume that the last play asked for.</summary>
    public float defaultvolume = 1;

    public readonly bool is3d;

    public AudioManager.GroupId groupId;

    public string groupname = "";

    /// <summary>The state that the last finished fade reached.</summary>
    public AudioManager.AudioState curstate;

    public bool isLoop;

    /// <summary>Game seconds until an effect source may be destroyed.</summary>
    public float lifeTime;

    internal AudioSourceData(SceneObject slot, bool is3d)
    {
        (this.slot, this.is3d) = (slot, is3d);
        audiosource = slot.AddComponent<SoundSource>();
        audiosource.PlaysOnWake = false;
        audiosource.Positioning = is3d ? 1 : 0;
    }

    internal Routine? Fade { get; set; }

    /// <summary>Whether the source still owes its clip's bundle the use of its load. A teardown writes every use off.</summary>
    internal bool HoldsUse { get; set; }

    /// <summary>The share of its volume that a fade lets through. Kept apart, so that a volume set meanwhile lasts.</summary>
    internal float FadeLevel { get; set; } = 1;

    internal bool Holds(string audioname) => audiosource.Clip.OrNull()?.Name == audioname;

    /// <summary>Stops the source, takes its clip away and gives back the use of the clip's bundle.</summary>
    internal void ReleaseClip()
    {
        // A destroyed clip went with its bundle, whose uses were all written off then.
        if (audiosource.Clip.IsAlive() && respath is not null)
        {
            audiosource.Clip.DropSamples();
            if (HoldsUse)
                UabManager.tryUnloadAsset(respath);
        }

        (audiosource.Clip, respath, HoldsUse) = (null, null, false);
    }

    internal void Destroy()
    {
        Fade?.Stop();
        ReleaseClip();
        if (is3d)
            slot.Destroy();
        else
            audiosource.Destroy();
    }
}
