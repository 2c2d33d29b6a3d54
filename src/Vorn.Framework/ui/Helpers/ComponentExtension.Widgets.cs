namespace Vorn.Framework;

public static partial class ComponentExtension
{
    /// <summary>The object's follow component, added if it has none.</summary>
    public static UIFollow3DObj AddUIFollow3DObj(this Transform trans) => trans.SceneObject.GetOrAddComponent<UIFollow3DObj>();

    public static void RemoveUIFollow3DObj(this Transform trans) => trans.GetComponent<UIFollow3DObj>()?.Destroy();

    /// <summary>The object's line component, added if it has none.</summary>
    public static UILineSync AddUILineSync(this Transform trans) => trans.SceneObject.GetOrAddComponent<UILineSync>();

    public static void RemoveUILineSync(this Transform trans) => trans.GetComponent<UILineSync>()?.Destroy();

    /// <summary>
    /// Fills a floating label's children "label1", "label2" and "label1/icon", hiding the icon without a sprite. Given both
    /// transforms, it then sets the label moving.
    /// </summary>
    public static void SetTextAndPlayMove(
        this Transform t, string? str, string? str2, [DestroyedAsNil] Sprite? sprite,
        [DestroyedAsNil] Transform? attachTrans, [DestroyedAsNil] Transform? sourceTrans, int left)
    {
        t.Find("label1")?.SetText(str);
        t.Find("label2")?.SetText(str2);
        if (t.Find("label1/icon") is { } icon)
        {
            icon.SetVisible(sprite.IsAlive());
            if (sprite.IsAlive())
                icon.SetSprite(sprite);
        }

        if (t.GetComponent<TextMove>() is not null && attachTrans.IsAlive() && sourceTrans.IsAlive())
            TextMoveCtrl.Instance.AttachToTranform(t, attachTrans, sourceTrans, left);
    }
}
