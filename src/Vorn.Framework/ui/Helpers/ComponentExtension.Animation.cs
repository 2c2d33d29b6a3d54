namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <returns>False, with a line in the log, if the asset is no controller or the object has no animator.</returns>
    public static bool SetRuntimeAnimatorController(this Transform t, [DestroyedAsNil] EngineObject? aniController)
    {
        if (aniController.OrNull() is AnimationController controller)
            return TryAssignController(t, controller);

        Log.Info("资源 不是 RuntimeAnimatorController，返回失败");
        return false;
    }

    /// <returns>False, with a line in the log, if the object has no animator.</returns>
    public static bool SetAnimatorControllerNull(this Transform t) => TryAssignController(t, null);

    public static AnimationController? GetRuntimeAnimatorController(this Transform t) =>
        t.GetComponent<Animator>()?.Controller.OrNull();

    /// <summary>Null without an animator or a controller.</summary>
    public static string? GetRuntimeAnimatorControllerName(this Transform t) => t.GetRuntimeAnimatorController()?.Name;

    /// <summary>Plays the state if there is one. Unless it is restarted, a state that is playing goes on.</summary>
    /// <returns>The length of the clip that is named like the state, or -1, whether or not anything plays.</returns>
    public static float PlayAnimatorByAniName(this Transform t, string stateName, bool isReStart = false)
    {
        if (t.GetComponent<Animator>() is not { } animator)
            return -1;

        int state = Animator.Hash(stateName);
        if (animator.HasState(state))
            animator.Play(state, isReStart ? 0 : null);

        return animator.Controller.OrNull()?.FindClip(stateName)?.Length ?? -1;
    }

    /// <summary>Resets the clip player and plays a clip from its start.</summary>
    /// <returns>Its length, or -1 without the player or the clip.</returns>
    public static float PlayAnimationClip(this Transform t, string clipName)
    {
        if (t.GetComponent<ClipPlayer>() is not { } player || player.Find(clipName) is not { } playback)
            return -1;

        player.Enabled = false;
        player.Enabled = true;
        return PlayFrom(player, playback, time: 0, speed: 1);
    }

    /// <summary>Plays a clip backwards from its end.</summary>
    /// <inheritdoc cref="PlayAnimationClip" path="/returns"/>
    public static float ReversePlayAnimationClip(this Transform t, string clipName) =>
        t.GetComponent<ClipPlayer>() is { } player && player.Find(clipName) is { } playback
            ? PlayFrom(player, playback, playback.Clip.Length, speed: -1)
            : -1;

    public static void StopAnimation(this Transform t) => t.GetComponent<ClipPlayer>()?.Stop();

    /// <summary>In seconds; -1 without a name, the player or the clip.</summary>
    public static float GetAnimationClipLength(this Transform t, string? clipName) =>
        string.IsNullOrEmpty(clipName) ? -1 : t.GetComponent<ClipPlayer>()?.Find(clipName)?.Clip.Length ?? -1;

    /// <summary>In seconds; -1 unless that clip is playing.</summary>
    public static float GetCurAnimationTime(this Transform trans, string clipName) =>
        trans.GetComponent<ClipPlayer>()?.Playing is { } playing && playing.Clip.Name == clipName ? playing.Time : -1;

    private static bool TryAssignController(Transform t, AnimationController? controller)
    {
        if (t.GetComponent<Animator>() is not { } animator)
        {
            Log.Info("并没有在transform 上找到 Animator 组件，返回失败");
            return false;
        }

        animator.Controller = controller;
        return true;
    }

    private static float PlayFrom(ClipPlayer player, ClipPlayback playback, float time, float speed)
    {
        player.Play(playback.Clip.Name);
        playback.Time = time;
        playback.Speed = speed;
        return playback.Clip.Length;
    }
}
