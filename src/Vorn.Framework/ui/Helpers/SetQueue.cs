namespace Vorn.Framework;

/// <summary>Fixes the render queue of the rich world label on its object, each time it is enabled.</summary>
public sealed class SetQueue : Behaviour
{
    public int RQ;

    protected override void OnEnable()
    {
        if (GetComponent<RichWorldLabel>() is not { } label)
            return;

        // Into the label's own copy, since every label of a font shares that font's material.
        label.Material ??= label.FontMaterial;
        label.OwnMaterial?.Queue = RQ;
    }
}
