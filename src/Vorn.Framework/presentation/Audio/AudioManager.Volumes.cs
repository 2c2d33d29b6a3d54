namespace Vorn.Framework;

public sealed partial class AudioManager
{
    public float GlobalMusicVolume => m_globalMusicVolume;

    /// <summary>Sets the volume of background and battle music.</summary>
    public void SetAudioMusicVolume(float volume)
    {
        m_globalMusicVolume = volume;
        ApplyVolumes(GroupId.BG, GroupId.Battle);
    }

    public void SetAudioEffectVolume(float volume)
    {
        m_globalAudioVolume = volume;
        ApplyVolumes(GroupId.EAX);
    }

    /// <summary>Sets the factor on the volumes of music and effects.</summary>
    public void SetGlobalVolume(float volume)
    {
        m_globalVolume = volume;
        ApplyVolumes(GroupId.BG, GroupId.Battle, GroupId.EAX);
    }

    /// <summary>Mutes a group with 0. With 1 it is open again, and its music starts from the beginning, without a fade.</summary>
    public void SetAudioOpen(GroupId groupId, int open)
    {
        AudioPool pool = NeedPool(groupId);
        pool.open = open;

        // The flat sources that switched the pool's object off may all have expired since.
        if (open == 1)
            pool.mRoot.SetActive(true);

        foreach (AudioSourceData data in LiveSources(groupId))
        {
            data.slot.SetActive(open == 1);
            if (open == 1 && groupId != GroupId.EAX)
                data.audiosource.Play();
        }
    }

    private void ApplyVolumes(params ReadOnlySpan<GroupId> groups)
    {
        foreach (GroupId group in groups)
        {
            foreach (AudioSourceData data in LiveSources(group).Where(data => data.audiosource.Clip is not null))
                ApplyVolume(data);
        }
    }

    private void ApplyVolume(AudioSourceData data) => data.audiosource.Volume = FullVolume(data) * data.FadeLevel;

    private float FullVolume(AudioSourceData data)
    {
        float groupVolume = data.groupId == GroupId.EAX ? m_globalAudioVolume : m_globalMusicVolume;
        return Maths.Clamp01(data.defaultvolume * groupVolume * m_globalVolume);
    }
}
