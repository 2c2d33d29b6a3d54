namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>Animates the image's fill through its <see cref="UIImageBar"/>, which is added when missing.</summary>
    public static void SetImageBar(this Transform trans, float percent, Action<float>? onUpdate = null) =>
        trans.SceneObject.GetOrAddComponent<UIImageBar>().SetPercent(percent, onUpdate);

    /// <summary>Animates the image's fill through its <see cref="UIImageBar2"/>, which is added when missing.</summary>
    public static void SetImageBar2(this Transform trans, float percent, Action<float>? onUpdate = null) =>
        trans.SceneObject.GetOrAddComponent<UIImageBar2>().SetFillAmount(percent, onUpdate);
}
