namespace Vorn.Engine;

/// <summary>Draws the selection, the input method's underline and the caret over the label that is its parent.</summary>
internal sealed class FieldMarks : Graphic
{
    public const float CaretWidth = 1.5f;

    private readonly List<Rect> areas = [];
    private Look look;

    protected internal override bool SnapsToPixels => true;

    /// <summary>The marks of a label, made when first asked for. They share its local space.</summary>
    public static FieldMarks Of(TextGraphic label)
    {
        if (label.GetComponentInChildren<FieldMarks>() is { } existing)
            return existing;

        FieldMarks marks = new SceneObject("Caret") { Layer = label.SceneObject.Layer }.AddComponent<FieldMarks>();
        marks.BlocksPointers = false;
        marks.Rect.SetParent(label.Transform, keepWorldPose: false);
        marks.Rect.Pivot = label.Rect.Pivot;
        marks.Rect.FillParent();
        return marks;
    }

    public void Show(Look value) => SetAndRebuild(ref look, value);

    protected override void BuildMesh(UIMesh mesh, Rect area)
    {
        if (Transform.Parent?.GetComponent<TextGraphic>() is not { } label)
            return;

        var whole = new Rect(0, 0, 1, 1);
        label.GetSelection(look.Start, look.End, areas);
        foreach (Rect marked in areas)
            mesh.AddQuad(look.Underlines ? marked with { Height = 1 } : marked, look.Colour, whole);

        // Kept while it is dark, so that blinking changes the colour and not the number of vertices.
        mesh.AddQuad(look.Caret with { Width = CaretWidth }, look.CaretIsLit ? label.Colour : default(Colour), whole);
    }

    /// <summary>All that the mesh depends on.</summary>
    /// <param name="Text">The label's text.</param>
    /// <param name="Start">The first index that is marked.</param>
    /// <param name="End">The index after the last.</param>
    /// <param name="Underlines">Whether that stretch is underlined, rather than covered.</param>
    /// <param name="Colour">The colour that it is marked in.</param>
    /// <param name="Caret">Where the caret stands.</param>
    /// <param name="CaretIsLit">False in the dark half of a blink.</param>
    public readonly record struct Look(
        string Text, int Start, int End, bool Underlines, Colour Colour, Rect Caret, bool CaretIsLit);
}
