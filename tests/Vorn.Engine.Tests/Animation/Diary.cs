namespace Vorn.Engine.Tests;

/// <summary>Writes down what animation tells its object, and has a member of its own to animate.</summary>
internal sealed class Diary : Component, IClipEventReceiver, IAnimationListener
{
    public Colour Ink = Colour.White;

    private readonly List<string> entries = [];

    public int Poses { get; private set; }

    /// <summary>Runs after each entry.</summary>
    public Action<string>? Reaction { get; set; }

    public void OnClipEvent(in ClipEvent clipEvent) => Note($"{clipEvent.Function}{clipEvent.Integer}");

    public void OnAnimated() => Poses++;

    public void Note(string entry)
    {
        entries.Add(entry);
        Reaction?.Invoke(entry);
    }

    /// <summary>The entries since the last call.</summary>
    public string Take()
    {
        string text = string.Join(' ', entries);
        entries.Clear();
        return text;
    }
}
