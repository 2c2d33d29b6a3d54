using System.Collections;

namespace Vorn.Framework;

/// <summary>
/// A floating text: it drifts and fades from where its anchor stood, then returns to its pool. Its graphics belong on children,
/// since the first one's object is hidden between attaching and starting. The curves run over its life, as 0 to 1.
/// </summary>
public sealed partial class TextMove : FollowBase
{
    private const string MarkerName = "Move3DUIDummy";

    /// <summary>Keeps the text out of the pool at its end.</summary>
    public bool debugMode = true;

    /// <summary>With <see cref="debugMode"/>, has the next frame attach the text without an anchor.</summary>
    public bool debugStart;

    public Curve? XMovePositionCurve;

    /// <summary>In units of the scene.</summary>
    public float XMovePositionScale = 2;

    public Curve? YMovePositionCurve;

    /// <summary>In units of the scene.</summary>
    public float YMovePositionScale = 2;

    public Curve TextAlphaCure = Curve.Constant(1);

    /// <summary>The factor of the font size.</summary>
    public Curve TextScaleCure = Curve.Constant(1);

    [NotSerialised]
    public float moveLifeTick;

    public float moveLifeTime = 1;

    // These four are in the world units of the UI.
    public float initializedVerticalPositionOffset = 0.8f;
    public float initializedHorizontalPositionOffset;
    public float xrandom = 0.8f;
    public float yrandom;

    [NotSerialised]
    public bool isStart;

    private SceneObject? Move3DDummy;
    private Vector3 DummyInitPisition;
    private Vector3 DummyInitUp = Vector3.UnitY;
    private Vector3 DummyInitRight = Vector3.UnitX;

    /// <summary>+1 for a text to the left of its anchor, -1 for one to the right.</summary>
    private int right = 1;
    private int left = 1;
    private float addUIYPos;
    private float xr;
    private float yr;
    private float percent;
    private float xmove;
    private float ymove;

    /// <summary>The child "move/dummy" at the last attach, if there was one.</summary>
    public Transform? buffdummy { get; private set; }

    /// <summary>The anchor's up direction at the last attach.</summary>
    public Vector3 Move3DDummyDir { get; private set; } = Vector3.UnitY;

    internal float xMoveOffset { get; private set; }

    internal float yMoveOffset { get; private set; }

    internal Vector3 movePos { get; private set; }

    /// <summary>Places the text at an anchor, hidden and at the start of its life.</summary>
    /// <param name="attachtrans">The anchor.</param>
    /// <param name="debugmode">Keeps the text out of the pool.</param>
    /// <param name="sourceTrans">What caused it. The text takes the side of the anchor that is away from this.</param>
    /// <param name="addY">How far it is raised, in the world units of the UI.</param>
    /// <param name="left">For a source on neither side: 1 sends the text to the right, all else to the left.</param>
    /// <returns>Whether there was an anchor, and a camera to see it through.</returns>
    public bool AttachToTransform(
        [DestroyedAsNil] Transform? attachtrans, bool debugmode, [DestroyedAsNil] Transform? sourceTrans, float addY, int left)
    {
        Initialized();
        (addUIYPos, debugMode, this.left) = (addY, debugmode, left);
        buffdummy = Transform.Find("move/dummy");
        attachTransform = attachtrans;
        if (!attachtrans.IsAlive())
        {
            Log.Error("错误，无法播放飘字，以为没有挂载 实际3D 对象");
            return false;
        }

        xr = Dice.Range(-xrandom, xrandom);
        yr = Dice.Range(-yrandom, yrandom);
        if (MainCamera is not { } camera)
        {
            BackToPool();
            return false;
        }

        PlantMarker(attachtrans, camera);
        right = ChooseSide(sourceTrans, camera);
        Transform.LocalScale = Vector3.One;
        PlaceOver(DummyInitPisition);

        (moveLifeTick, xMoveOffset, yMoveOffset, movePos) = (0, 0, 0, Vector3.Zero);
        SetAlpha(1);
        SetFontSize(TextScaleCure.Evaluate(0));
        ActiveRenderers(false);
        return true;
    }

    /// <summary>Shows and starts the attached text a frame from now, when its new words have been laid out.</summary>
    public void StartMovePlay() => StartRoutine(lateStart());

    internal IEnumerator lateStart()
    {
        yield return null;
        if (IsDestroyed)
            yield break;

        isStart = true;
        ActiveRenderers(true);
    }

    protected override void OnBegin() => Initialized();

    protected override void OnTick()
    {
        if (debugMode && debugStart)
        {
            debugStart = false;
            AttachToTransform(null, debugMode, null, 0, left);
        }

        if (isStart)
            Move();
    }

    protected override void OnDisable() => DestroyMarker();

    protected override void OnDestroy() => DestroyMarker();

    private void Move()
    {
        moveLifeTick += Time.Delta;
        percent = moveLifeTime > 0 ? moveLifeTick / moveLifeTime : 1;
        if (MainCamera is not { } camera)
        {
            BackToPool();
            return;
        }

        if (!Move3DDummy.IsAlive())
        {
            ForgetComponents();
            BackToPool();
            return;
        }

        xmove = (XMovePositionCurve?.Evaluate(percent) ?? 0) * XMovePositionScale * right;
        ymove = (YMovePositionCurve?.Evaluate(percent) ?? 0) * YMovePositionScale;
        Vector3 point = DummyInitPisition + (DummyInitRight * xmove) + (DummyInitUp * ymove);
        Move3DDummy.Transform.Rotation = camera.Transform.Rotation;
        Move3DDummy.Transform.Position = point;

        PlaceOver(point);
        SetAlpha(TextAlphaCure.Evaluate(percent));
        SetFontSize(TextScaleCure.Evaluate(percent));
        if (moveLifeTick >= moveLifeTime)
            BackToPool();
    }

    // The marker is the anchor's child so that it dies with it, which ends the text.
    private void PlantMarker(Transform anchor, Camera camera)
    {
        Transform marker = NeedMarker().Transform;
        marker.SetParent(anchor, keepWorldPose: false);
        marker.LocalPosition = Vector3.Zero;
        marker.Rotation = camera.Transform.Rotation;
        (DummyInitUp, DummyInitRight) = (marker.Up, -marker.Right);
        (Move3DDummyDir, DummyInitPisition) = (anchor.Up, anchor.Position);
    }

    private int ChooseSide(Transform? source, Camera camera)
    {
        float towardsSource = source.IsAlive() && source != attachTransform
            ? camera.WorldToScreen(source.Position).X - camera.WorldToScreen(DummyInitPisition).X
            : 0;
        return towardsSource switch
        {
            > 0 => 1,
            < 0 => -1,
            _ => left == 1 ? -1 : 1,
        };
    }

    private void PlaceOver(Vector3 point)
    {
        if (!TryProject(point, out Vector3 position))
            return;

        position.X -= (initializedHorizontalPositionOffset + xr) * right;
        position.Y += addUIYPos + initializedVerticalPositionOffset + yr;
        Transform.Position = position;
    }

    private void BackToPool()
    {
        isStart = false;
        DestroyMarker();
        if (!debugMode)
            GameObjectPoolManager.Instance.ReturnToPool(SceneObject);
    }

    private SceneObject NeedMarker() => Move3DDummy = Move3DDummy.OrNull() ?? new SceneObject(MarkerName);

    // Forgotten at once: it lasts until the end of the frame, and the pool may hand this text out again before then.
    private void DestroyMarker()
    {
        Move3DDummy.OrNull()?.Destroy();
        Move3DDummy = null;
    }
}
