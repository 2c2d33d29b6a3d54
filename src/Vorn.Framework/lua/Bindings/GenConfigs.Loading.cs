namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] LoadingTypes =
    [
        typeof(UIDefaultMatType), typeof(ResourceMgr), typeof(SceneMgr), typeof(SceneLoadMode),
        typeof(UObjectPoolManager), typeof(UObjectItem), typeof(UobjectLoadingState),
        typeof(GameObjectPoolManager), typeof(GamePoolNameTag),
    ];

    public static readonly Type[] LoadingCallbackTypes =
    [
        typeof(Action<EngineObject>), typeof(Action<EngineObject, Action>), typeof(Action<Sprite[]>),
        typeof(Action<UObjectItem>), typeof(Action<Colour, int>),
    ];
}
