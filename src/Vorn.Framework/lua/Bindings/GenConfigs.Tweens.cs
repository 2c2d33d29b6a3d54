/*
 * Adds tween, image-bar, follow and moving-text types to the wrapper generator's input, as two
 * arrays under their own field names.
 */
namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] TweenTypes =
    [
        typeof(Tween), typeof(Tweens), typeof(Ease), typeof(LuaCallCSUtil), typeof(UIImageBar), typeof(UIImageBar2),
    ];

    public static readonly Type[] WorldUITypes =
    [
        typeof(FollowBase), typeof(FollowTarget), typeof(UIFollow3DObj), typeof(TextMove), typeof(TextMoveCtrl),
    ];
}
