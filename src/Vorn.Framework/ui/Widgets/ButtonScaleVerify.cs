/*
 * Pointer events only pick a target scale and a rate; OnTick then eases the local scale toward
 * that target until it snaps there and goes idle. OnWake must run before any press, since it
 * derives both targets. Enabling or disabling drops a running change and restores originScale at
 * once.
 */
namespace Vorn.Framework;

/// <summary>Grows its object while it is pressed. The factors are read once, when it wakes.</summary>
public sealed class ButtonScaleVerify : Behaviour, IHoverTarget, IPressTarget
{
    private const float SnapDistance = 0.01f;

    public Vector3 originScale = Vector3.One;
    public float maxScaleFacotr = 1.5f;
    public float minScaleFacotr = 1;
    public float amplifySpeed = 20;
    public float diminishSpeed = 20;

    private Vector3 maxScale;
    private Vector3 minScale;
    private bool isChangeScale;
    private Vector3 targeScale;
    private float speed;

    public void OnPointerEnter(PointerEvent pointer)
    {
    }

    public void OnPointerDown(PointerEvent pointer) => Approach(maxScale, amplifySpeed);

    public void OnPointerUp(PointerEvent pointer) => Approach(minScale, diminishSpeed);

    public void OnPointerExit(PointerEvent pointer) => Approach(minScale, diminishSpeed);

    protected override void OnWake()
    {
        maxScale = originScale * maxScaleFacotr;
        minScale = originScale * minScaleFacotr;
        targeScale = originScale;
    }

    protected override void OnEnable() => Rest();

    protected override void OnDisable() => Rest();

    protected override void OnTick()
    {
        if (!isChangeScale)
            return;

        // Covers a share of the remaining distance: at speed 20 and a 0.02 s tick, 0.4, so 1
        // toward 1.5 gives 1.2.
        Vector3 scale = Maths.Lerp(Transform.LocalScale, targeScale, speed * Time.Delta);
        // Easing alone only nears the target, so once all axes are within SnapDistance the exact
        // value is set.
        isChangeScale = !Vector3.LessThanAll(Vector3.Abs(scale - targeScale), new Vector3(SnapDistance));
        Transform.LocalScale = isChangeScale ? scale : targeScale;
    }

    private void Approach(Vector3 scale, float rate) => (targeScale, speed, isChangeScale) = (scale, rate, true);

    private void Rest()
    {
        (speed, isChangeScale) = (0, false);
        Transform.LocalScale = originScale;
    }
}
