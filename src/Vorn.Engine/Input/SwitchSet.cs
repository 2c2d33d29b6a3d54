namespace Vorn.Engine;

/// <summary>Up to 128 keys or buttons, as they stand now and as they stood in the last frame.</summary>
internal sealed class SwitchSet
{
    private UInt128 now;
    private UInt128 before;

    public bool AnyChanged => now != before;

    public bool IsHeld(int index) => Has(now, index);

    public bool WasPressed(int index) => Has(now & ~before, index);

    public bool WasReleased(int index) => Has(before & ~now, index);

    public void BeginFrame() => before = now;

    /// <summary>Refuses a change that would undo one of the same frame, which nobody would then have seen.</summary>
    public bool TrySet(int index, bool held)
    {
        if (IsHeld(index) == held)
            return true;
        if (Has(now ^ before, index))
            return false;

        now ^= UInt128.One << index;
        return true;
    }

    public void ReleaseAll() => now = 0;

    private static bool Has(UInt128 set, int index) => ((set >> index) & 1) != 0;
}
