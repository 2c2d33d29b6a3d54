namespace Vorn.Engine;

/// <summary>Fades or switches off all that is on and below its object, nested canvases too. Groups in groups add up.</summary>
public sealed class CanvasGroup : CanvasScope
{
    /// <summary>Multiplies the alpha of each graphic. At 0 they are not drawn, but still block pointers.</summary>
    public float Alpha { get; set => field = value > 0 ? Math.Min(value, 1) : 0; } = 1;

    /// <summary>Whether the controls within may be used.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Whether pointers hit the graphics within, rather than passing through.</summary>
    public bool BlocksPointers { get; set; } = true;

    /// <summary>Whether every running group on and above a transform is <see cref="Interactable"/>.</summary>
    public static bool AllowsInteraction(Transform transform) => Combine(transform).Interactable;

    /// <summary>What the running groups on and above a transform come to.</summary>
    internal static (float Alpha, bool Interactable, bool BlocksPointers) Combine(Transform? transform)
    {
        (float alpha, bool interactable, bool blocks) = (1, true, true);
        for (; transform is not null; transform = transform.Parent)
        {
            if (transform.GetComponent<CanvasGroup>() is { IsRunning: true } group)
            {
                alpha *= group.Alpha;
                interactable &= group.Interactable;
                blocks &= group.BlocksPointers;
            }
        }

        return (alpha, interactable, blocks);
    }

    internal override ScopeState Narrow(ScopeState outer, in Matrix4x4 worldToPixels) =>
        outer with { Alpha = outer.Alpha * Alpha };

    internal override bool Admits(Ray ray) => BlocksPointers;
}
