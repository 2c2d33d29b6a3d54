namespace Vorn.Framework;

/// <summary>Starts floating texts, and stacks those that come to one anchor at about the same moment.</summary>
public sealed class TextMoveCtrl : SingletonComponent<TextMoveCtrl>
{
    /// <summary>The least seconds between two clearings of an anchor's stack.</summary>
    public float clearInterval = 0.1f;

    /// <summary>The height of a step of the stack, in the world units of the UI.</summary>
    public float addYPosition = 0.8f;

    private readonly Dictionary<Transform, TextMoveData> textMoveMap = [];

    /// <summary>Does nothing: the stacker needs no setting up.</summary>
    public void OnInitialize()
    {
    }

    public void OnDestruct() => ClearAllTextMove();

    /// <summary>Forgets every anchor. Texts that are running go on.</summary>
    public void ClearAllTextMove() => textMoveMap.Clear();

    /// <summary>
    /// Starts the <see cref="TextMove"/> on <paramref name="t"/>, above those that wait at the anchor. Without one, an anchor
    /// or a source, does nothing.
    /// </summary>
    public void AttachToTranform(
        Transform t, [DestroyedAsNil] Transform? attachTrans, [DestroyedAsNil] Transform? sourceTrans, int left)
    {
        if (t.GetComponent<TextMove>() is not { } text || !attachTrans.IsAlive() || !sourceTrans.IsAlive())
            return;

        if (!textMoveMap.TryGetValue(attachTrans, out TextMoveData? stack))
            textMoveMap.Add(attachTrans, stack = new TextMoveData());

        // A text that could not be attached is back in its pool, where it must not be started.
        if (!text.AttachToTransform(attachTrans, debugmode: false, sourceTrans, addYPosition * stack.moveQueue.Count, left))
            return;

        StartRoutine(text.lateStart());
        stack.moveQueue.Enqueue(text);
    }

    protected override void OnTick()
    {
        foreach (TextMoveData stack in textMoveMap.Values)
        {
            stack.showTick = Math.Max(0, stack.showTick - Time.Delta);
            if (stack.moveQueue.Count > 0 && stack.showTick == 0)
            {
                stack.moveQueue.Clear();
                stack.showTick = clearInterval;
            }
        }
    }
}
