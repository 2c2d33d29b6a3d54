namespace Vorn.Framework;

public sealed partial class TextMove
{
    private bool init;
    private Label? text;
    private int textFontSize;
    private RichLabel? textMesh;
    private float textMeshFontSize;

    /// <summary>The first graphic: the one that fades, and whose object is shown and hidden.</summary>
    private Graphic? crender;

    /// <summary>Gives the plain label its own font size back, and takes the rich label's present size as its own.</summary>
    public void Reset()
    {
        text.OrNull()?.FontSize = textFontSize;
        if (textMesh.IsAlive())
            textMeshFontSize = textMesh.FontSize;
    }

    private void Initialized()
    {
        if (init)
            return;

        init = true;
        text = GetComponentInChildren<Label>(includeInactive: true);
        textFontSize = (int)(text?.FontSize ?? 0);
        textMesh = GetComponentInChildren<RichLabel>(includeInactive: true);
        textMeshFontSize = textMesh?.FontSize ?? 0;
        crender = GetComponentInChildren<Graphic>(includeInactive: true);
        NeedMarker();
    }

    // The sizes go back first, or the next look-up would take a scaled size for the template's own.
    private void ForgetComponents()
    {
        SetFontSize(1);
        init = false;
    }

    private void ActiveRenderers(bool active)
    {
        text.OrNull()?.Enabled = active;
        textMesh.OrNull()?.Enabled = active;
        crender.OrNull()?.SceneObject.SetActive(active);
    }

    private void SetFontSize(float factor)
    {
        text.OrNull()?.FontSize = MathF.Floor(textFontSize * factor);
        textMesh.OrNull()?.FontSize = textMeshFontSize * factor;
    }

    private void SetAlpha(float alpha)
    {
        if (crender.IsAlive())
            crender.Tint = crender.Tint.WithAlpha(Maths.Clamp01(alpha));
    }
}
