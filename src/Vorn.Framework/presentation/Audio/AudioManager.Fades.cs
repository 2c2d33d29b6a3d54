using System.Collections;

namespace Vorn.Framework;

public sealed partial class AudioManager
{
    private const int FadeSteps = 12;

    private static readonly Wait FadeStepTime = Wait.RealSeconds(0.1f);

    private void StartFade(AudioSourceData data, AudioCrossType direction, AudioState finalState)
    {
        // Two fades on one source would pull against each other, and the older might stop the newer one's track.
        data.Fade?.Stop();
        data.Fade = StartRoutine(AudioCrossFade(data, direction, finalState));
    }

    /// <summary>Cuts the fades of both music groups short, and leaves their sources at full volume.</summary>
    private void StopAllFades()
    {
        StopAllRoutines();
        foreach (AudioSourceData data in LiveSources(GroupId.BG).Concat(LiveSources(GroupId.Battle)))
            SetFadeLevel(data, 1);
    }

    private IEnumerator AudioCrossFade(AudioSourceData data, AudioCrossType direction, AudioState finalState)
    {
        SoundSource source = data.audiosource;
        (float from, float to) = direction == AudioCrossType.FadeIn ? (0f, 1f) : (data.FadeLevel, 0f);
        if (finalState == AudioState.UnPause)
            source.Resume();
        else if (finalState == AudioState.Play)
            source.Play();

        int steps = FullVolume(data) > 0 && from != to ? FadeSteps : 0;
        for (int step = 1; step <= steps && source.IsAlive(); step++)
        {
            SetFadeLevel(data, Maths.Lerp(from, to, (float)step / steps));
            yield return FadeStepTime;
        }

        if (!source.IsAlive())
            yield break;

        if (finalState == AudioState.Stop)
            source.Stop();
        else if (finalState == AudioState.Pause)
            source.Pause();

        data.curstate = finalState;
        SetFadeLevel(data, 1);
    }

    private void SetFadeLevel(AudioSourceData data, float level)
    {
        data.FadeLevel = level;
        ApplyVolume(data);
    }

    /// <summary>Times a background track that is to play once. It loops all the same: it is the fade that ends it.</summary>
    private void trydoSLogic(AudioSourceData data)
    {
        loopAuidoItem = null;
        if (data.isLoop || !data.audiosource.Clip.IsAlive())
            return;

        loopAuidoItem = new LoopAuidoItem { lifetime = data.audiosource.Clip.Length };
        data.audiosource.Loops = true;
    }

    private void AdvancePlayOnceTimer()
    {
        if (loopAuidoItem is not { } timer)
            return;

        timer.tick += Time.UnscaledDelta;
        if (timer.tick >= timer.lifetime - AudioBeginFadeOutMagicNum && !timer.hasDoFadeOut)
        {
            timer.hasDoFadeOut = true;
            SetGroupState(GroupId.BG, AudioState.Stop);
        }

        if (timer.tick >= timer.lifetime)
        {
            loopAuidoItem = null;
            Log.Guard(StupidLogicOver);
        }
    }
}
