namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] EngineTypes =
    [
        typeof(Vector2), typeof(Vector3), typeof(Vector4), typeof(Quaternion), typeof(Colour), typeof(Colour32),
        typeof(Rect), typeof(Bounds), typeof(Ray), typeof(Rotations), typeof(Maths),
        typeof(SceneObject), typeof(Transform), typeof(Behaviour), typeof(Lifetime), typeof(Scenes), typeof(Layers),
        typeof(Time), typeof(Log), typeof(Screen), typeof(Input), typeof(Touch), typeof(Settings),
        typeof(Resources), typeof(ObjectTemplate), typeof(Camera), typeof(Light), typeof(MeshRenderer), typeof(Material),
        typeof(UIRect), typeof(Canvas), typeof(Image), typeof(RawImage), typeof(Label), typeof(Button), typeof(Signal),
        typeof(World), typeof(Scene), typeof(SortingLayers), typeof(Quality), typeof(Device), typeof(Clipboard), typeof(Dice),
        typeof(TextAsset), typeof(Sprite), typeof(SpriteAtlas), typeof(ImageTexture), typeof(RenderTarget), typeof(PropertyId),
        typeof(SkinnedRenderer), typeof(SpriteRenderer), typeof(CanvasScaler), typeof(CanvasRaycaster), typeof(UISpace),
        typeof(Animator), typeof(AnimationController), typeof(AnimationClip), typeof(ClipPlayer),
        typeof(TouchCamera), typeof(TouchGestures), typeof(TouchSelectable), typeof(Lightning),
    ];
}
