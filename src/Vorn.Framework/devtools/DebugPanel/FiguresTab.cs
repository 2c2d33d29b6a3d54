/*
 * Draws what a subclass yields from Figures as two multi-line labels, names on the left and values
 * on the right. The rows pair up by line number alone, so a name or value must not contain a line
 * break. Tick does the reading and OnShown makes the first one immediate.
 */
namespace Vorn.Framework;

/// <summary>A tab of named figures in two columns, read again a few times a second.</summary>
public abstract class FiguresTab : DebugTab
{
    private const double SecondsBetweenReadings = 0.25;

    private Label names = null!, values = null!;
    private double lastReading = double.NegativeInfinity;

    /// <summary>The figures as they stand, by name.</summary>
    public abstract IEnumerable<(string Name, string Value)> Figures();

    protected override void Build(UIRect page)
    {
        names = Column(page, 16, 220, PanelParts.Faint);
        values = Column(page, 244, 900, PanelParts.Ink);
    }

    protected override void OnShown()
    {
        lastReading = double.NegativeInfinity;
        Tick();
    }

    protected override void Tick()
    {
        // After OnShown the difference is positive infinity, so this lets the first reading
        // through.
        if (Time.Real - lastReading < SecondsBetweenReadings)
            return;

        lastReading = Time.Real;
        // Listing the figures first runs the iterator once, so both columns come from the same
        // reading.
        List<(string Name, string Value)> figures = [.. Figures()];
        names.Text = string.Join('\n', figures.Select(figure => figure.Name));
        values.Text = string.Join('\n', figures.Select(figure => figure.Value));
    }

    private static Label Column(UIRect page, float left, float width, Colour colour)
    {
        Label label = PanelParts.Text(page, "", 17, colour);
        (label.Alignment, label.LineSpacing) = (TextAlignment.TopLeft, 1.25f);
        PanelParts.TopLeft(PanelParts.RectOf(label), new Vector2(left, 12), new Vector2(width, 600));
        return label;
    }
}
