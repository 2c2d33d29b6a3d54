namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] AudioVideoTypes =
    [
        typeof(AudioManager), typeof(AudioManager.GroupId), typeof(AudioManager.AudioState), typeof(AudioManager.LoopType),
        typeof(VideoCtrl),
    ];
}
