using System.Runtime.InteropServices;

namespace Vorn.Engine;

/// <summary>The touches of a frame. A contact is known by its source and that source's own number for it.</summary>
internal sealed class TouchSet
{
    private readonly List<Touch> touches = new(10);
    private readonly List<long> contacts = new(10);

    public ReadOnlySpan<Touch> All => CollectionsMarshal.AsSpan(touches);

    /// <summary>The factor by which the distance between the touches grew in this frame, when there are exactly two.</summary>
    public float Spread
    {
        get
        {
            if (All is not [var a, var b])
                return 1;

            float now = Vector2.Distance(a.Position, b.Position);
            float before = Vector2.Distance(a.Position - a.Delta, b.Position - b.Delta);
            return now >= 1 && before >= 1 ? now / before : 1;
        }
    }

    public void BeginFrame()
    {
        for (int i = touches.Count - 1; i >= 0; i--)
        {
            if (touches[i].IsOver)
            {
                touches.RemoveAt(i);
                contacts.RemoveAt(i);
            }
            else
            {
                touches[i] = touches[i] with { Phase = TouchPhase.Stationary, Delta = Vector2.Zero };
            }
        }
    }

    /// <summary>Refuses to change a touch in the frame it began or ended in, so that both are seen where they were.</summary>
    public bool TrySet(TouchSource source, long contact, TouchPhase phase, Vector2 position)
    {
        int index = IndexOf(source, contact);
        if (index < 0)
        {
            if (phase == TouchPhase.Began)
            {
                touches.Add(new Touch(LowestFreeId(), phase, position, Vector2.Zero, source));
                contacts.Add(contact);
            }

            return true;
        }

        Touch touch = touches[index];
        if (touch.Phase == TouchPhase.Began || touch.IsOver)
            return false;

        bool lifts = phase is TouchPhase.Ended or TouchPhase.Cancelled;
        if (lifts || position != touch.Position)
        {
            Vector2 delta = touch.Delta + position - touch.Position;
            touches[index] = touch with { Phase = lifts ? phase : TouchPhase.Moved, Position = position, Delta = delta };
        }

        return true;
    }

    /// <summary>Refuses while a touch has yet to be seen beginning.</summary>
    public bool TryCancelAll()
    {
        foreach (Touch touch in All)
        {
            if (touch.Phase == TouchPhase.Began)
                return false;
        }

        foreach (ref Touch touch in CollectionsMarshal.AsSpan(touches))
        {
            if (!touch.IsOver)
                touch = touch with { Phase = TouchPhase.Cancelled };
        }

        return true;
    }

    private int IndexOf(TouchSource source, long contact)
    {
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].Source == source && contacts[i] == contact)
                return i;
        }

        return -1;
    }

    private int LowestFreeId()
    {
        ulong taken = 0;
        foreach (Touch touch in All)
            taken |= 1UL << touch.Id;

        return BitOperations.TrailingZeroCount(~taken);
    }
}
