namespace Vorn.Framework;

/// <summary>
/// Plays clips by name in three groups: background and battle music, with one source each and fades, and effects, with as many
/// sources as are needed. Main thread only.
/// </summary>
public sealed partial class AudioManager : SingletonComponent<AudioManager>
{
    /// <summary>Game seconds from an effect source's last play until it may be destroyed.</summary>
    public float EAXAudioLifeTime = 120;

    /// <summary>From this many effect sources on, an idle one is reused even if it holds another clip.</summary>
    public int EAXMaxPoolCount = 66;

    /// <summary>The volume of effects.</summary>
    public float m_globalAudioVolume = 1;

    public float m_globalMusicVolume = 1;

    /// <summary>The factor on both.</summary>
    public float m_globalVolume = 1;

    /// <summary>How many seconds before its end a background track that plays once begins to fade.</summary>
    public float AudioBeginFadeOutMagicNum = 2;

    public SoundListener? m_curAudioListener;

    public SoundListener? m_defaultAudioListener;

    /// <summary>If set, its groups "BG", "Battle" and "EAX" receive the sources.</summary>
    public SoundMixer? m_audioMixer;

    /// <summary>Which of the mixer's background groups was used last.</summary>
    public int m_bgMixerGroupId;

    /// <summary>Makes a clip's resource path of its name.</summary>
    public string m_pathPrefix = "Audio/{0}";

    [NotSerialised]
    public readonly Dictionary<GroupId, AudioPool?> AudioPoolMap = [];

    [NotSerialised]
    public readonly Dictionary<GroupId, string> GroupIdMap = [];

    /// <summary>Called when a background track that plays once has run its length.</summary>
    public Action? StupidLogicOver;

    [NotSerialised]
    public LoopAuidoItem? loopAuidoItem;

    public enum GroupId
    {
        BG = 0,
        Battle = 1,
        EAX = 2,
    }

    public enum AudioState
    {
        NoInit = 0,
        Play = 1,
        Pause = 2,
        UnPause = 3,
        Stop = 4,
    }

    public enum LoopType
    {
        Loop = 1,
        NotLoop = 2,
    }

    public enum AudioCrossType
    {
        FadeIn = 0,
        FadeOut = 1,
    }

    public void OnInitialize()
    {
        foreach (GroupId group in Enum.GetValues<GroupId>())
            GroupIdMap[group] = group.ToString();

        SetAudioListener(null);
    }

    public void OnUpdate()
    {
        AdvancePlayOnceTimer();
        FindPool(GroupId.EAX)?.Expire(Time.Delta);
    }

    /// <summary>Forgets the scripts' callback, and the uses that the sources hold, which the teardown writes off. What is playing goes on.</summary>
    public void OnDestruct()
    {
        StupidLogicOver = null;

        // The teardown closes every bundle next. A clip that a reopened bundle handed out again outlives that, and its
        // source, which plays on, must not give back a use that a later load took.
        foreach (AudioSourceData data in AudioPoolMap.Values.SelectMany(pool => pool?.Pool ?? []))
            data.HoldsUse = false;
    }

    /// <summary>Hears positioned sounds from an object, or, without one, from the manager's own place.</summary>
    public void SetAudioListener([DestroyedAsNil] SceneObject? target)
    {
        m_curAudioListener.OrNull()?.Enabled = false;
        m_curAudioListener = target.IsAlive()
            ? target.GetComponent<SoundListener>() ?? target.AddComponent<SoundListener>()
            : DefaultListener();
        m_curAudioListener.Enabled = true;
    }

    /// <summary>Destroys every source and pool, which also opens the muted groups.</summary>
    public void ClearAllAudio()
    {
        foreach (GroupId group in AudioPoolMap.Keys.ToArray())
        {
            AudioPoolMap[group]?.Destroy();
            AudioPoolMap[group] = null;
        }
    }

    /// <summary>Does nothing: idle effect sources expire by themselves.</summary>
    public void ClearAuidoEff()
    {
    }

    protected override void OnDestroy() => OnDestruct();

    private SoundListener DefaultListener()
    {
        if (m_defaultAudioListener.IsAlive())
            return m_defaultAudioListener;

        var ears = new SceneObject("AudioListener");
        ears.Transform.SetParent(Transform, keepWorldPose: false);
        return m_defaultAudioListener = ears.AddComponent<SoundListener>();
    }

    private AudioPool? FindPool(GroupId groupId) => AudioPoolMap.GetValueOrDefault(groupId);

    /// <summary>The group's pool, built if there is none or if its object was destroyed along with a slot.</summary>
    private AudioPool NeedPool(GroupId groupId)
    {
        AudioPool? old = FindPool(groupId);
        if (old is not null && old.mRoot.IsAlive())
            return old;

        old?.Destroy();
        return AudioPoolMap[groupId] = new AudioPool(groupId.ToString(), Transform) { open = old?.open ?? 1 };
    }

    private IEnumerable<AudioSourceData> LiveSources(GroupId groupId) =>
        FindPool(groupId)?.Pool.Where(data => data.audiosource.IsAlive()) ?? [];
}
