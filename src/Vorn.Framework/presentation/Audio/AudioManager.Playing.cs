/*
 * Turns a request for a named sound into a source that holds its clip and is in the asked state.
 * PlayAudio picks a source, sets loop and volume, then loads the clip through LoadClip and
 * AudioOption or keeps the one already held. Both ways lead to DoAudioState, unless a loop is
 * already in that state. There effects change at once, while music plays and stops through fades,
 * so its curstate follows only when a fade has ended.
 */
namespace Vorn.Framework;

public sealed partial class AudioManager
{
    /// <summary>Loops a background track, fading it in.</summary>
    public void PlayBGAudio(string? audioname, float volume) =>
        PlayAudio(audioname, volume, GroupId.BG, LoopType.Loop, null, AudioState.Play);

    /// <summary>Plays a flat effect once.</summary>
    public void PlayEAXAudio(string? audioname, float volume) =>
        PlayAudio(audioname, volume, GroupId.EAX, LoopType.NotLoop, null, AudioState.Play);

    /// <summary>Gives a source of the group the clip, and applies the option to it. A muted group drops the request.</summary>
    /// <param name="slot">What the source is to hang below. An effect is then heard from there.</param>
    public void PlayAudio(
        string? audioname, float volume, GroupId groupId, LoopType loopType, [DestroyedAsNil] Transform? slot, AudioState option)
    {
        if (string.IsNullOrEmpty(audioname))
            return;

        AudioPool pool = NeedPool(groupId);
        if (pool.open == 0)
            return;

        AudioSourceData data = AudioSource(pool, groupId, audioname, is3d: slot.IsAlive());
        (data.groupId, data.groupname) = (groupId, GroupIdMap.GetValueOrDefault(groupId, ""));
        // isLoop keeps what was asked for, as trydoSLogic may turn Loops back on for a background
        // track that plays once.
        data.isLoop = data.audiosource.Loops = loopType == LoopType.Loop;
        data.defaultvolume = volume;
        ApplyVolume(data);
        if (slot.IsAlive())
        {
            data.slot.Transform.Parent = slot;
            data.slot.Transform.LocalPosition = Vector3.Zero;
        }

        // A loop already in the asked state plays on, since a new fade-in would start from
        // silence. The background's play-once timer is still dropped: left from an earlier request
        // for the same track, it would fade the loop out.
        if (!data.Holds(audioname))
            LoadClip(data, PathOf(audioname), option);
        else if (!data.isLoop || data.curstate != option)
            DoAudioState(data, option);
        else if (groupId == GroupId.BG)
            loopAuidoItem = null;
    }

    /// <summary>Applies a state to every source of the group.</summary>
    public void SetGroupState(GroupId groupId, AudioState state)
    {
        foreach (AudioSourceData data in LiveSources(groupId))
            DoAudioState(data, state);
    }

    /// <summary>The state that a music group's last finished fade reached. Pausing does not change it.</summary>
    public AudioState GetGroupState(GroupId groupId)
    {
        // AudioSource reuses a music group's first source, so that one speaks for the group.
        if (groupId != GroupId.EAX)
            return LiveSources(groupId).FirstOrDefault()?.curstate ?? AudioState.NoInit;

        Logger.E("不支持音效类获取");
        return AudioState.NoInit;
    }

    public bool isAudioPlay(string? audioname, GroupId groupId)
    {
        if (string.IsNullOrEmpty(audioname))
            return false;

        string path = PathOf(audioname);
        return LiveSources(groupId).Any(data => data.respath == path && data.audiosource.IsPlaying);
    }

    /// <summary>
    /// The field is a format, not a plain prefix: "Audio/{0}" would turn "click" into
    /// "Audio/click".
    /// </summary>
    private string PathOf(string audioname) => string.Format(m_pathPrefix, audioname);

    private AudioSourceData AudioSource(AudioPool pool, GroupId groupId, string audioname, bool is3d)
    {
        if (groupId != GroupId.EAX)
            return pool.Pool is [var only, ..] ? only : pool.AddAudioSource(is3d: false);

        AudioSourceData data = pool.GetAudioSource(audioname, is3d, EAXMaxPoolCount) ?? pool.AddAudioSource(is3d);
        data.lifeTime = EAXAudioLifeTime;
        return data;
    }

    private void LoadClip(AudioSourceData data, string path, AudioState option)
    {
        // The old clip is released first, so when the load gives no SoundClip, the option is not
        // applied to anything.
        data.ReleaseClip();
        if (ResourceMgr_New.Instance.SyncLoad(path, typeof(SoundClip)) is SoundClip clip)
            AudioOption(data, clip, path, option);
    }

    private void AudioOption(AudioSourceData data, SoundClip clip, string path, AudioState option)
    {
        if (m_audioMixer.OrNull()?.FindGroups(data.groupname) is [_, ..] groups)
            data.audiosource.Group = groups[data.groupId == GroupId.BG ? AudioGroupId(groups.Length) : 0];

        (data.respath, data.audiosource.Clip, data.HoldsUse) = (path, clip, true);
        // The clip has to be set by now, as trydoSLogic reads its length for the play-once timer.
        DoAudioState(data, option);
    }

    /// <summary>The next of the background's mixer groups. The first, their parent, serves only if alone.</summary>
    private int AudioGroupId(int groupCount)
    {
        if (groupCount < 2)
            return 0;

        // With three groups the ids run 1, 2, 1, 2: after 2, 3 is out of range, so it wraps to 1,
        // past the parent.
        return m_bgMixerGroupId = m_bgMixerGroupId + 1 < groupCount ? m_bgMixerGroupId + 1 : 1;
    }

    private void DoAudioState(AudioSourceData asdata, AudioState option)
    {
        switch (option, asdata.groupId)
        {
            case (AudioState.Play, GroupId.EAX):
                asdata.audiosource.Play();
                break;
            case (AudioState.Play, GroupId.BG):
                // This stops all routines, so it must come before StartFade, or it would end the
                // new fade.
                StopAllFades();
                trydoSLogic(asdata);
                StartFade(asdata, AudioCrossType.FadeIn, option);
                break;
            case (AudioState.Play, _):
                StartFade(asdata, AudioCrossType.FadeIn, option);
                break;
            case (AudioState.Pause, _):
                asdata.audiosource.Pause();
                break;
            case (AudioState.UnPause, _):
                asdata.audiosource.Resume();
                break;
            case (AudioState.Stop, GroupId.EAX):
                asdata.audiosource.Stop();
                break;
            case (AudioState.Stop, _):
                // The source sounds on through 12 steps of 0.1 seconds and is stopped after them;
                // at zero volume the steps are skipped.
                StartFade(asdata, AudioCrossType.FadeOut, option);
                break;
        }
    }
}
