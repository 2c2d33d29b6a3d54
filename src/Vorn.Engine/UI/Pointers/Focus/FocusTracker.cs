/*
 * Keeps one selected object and routes keystrokes around it. Update offers each keystroke to the
 * selection's IKeyTarget, and only one left unused reaches Navigate, which sends Move or Submit,
 * or steps on with Tab. Select changes the selection, sending Deselect to the old object before
 * Select to the new one. IsShown turns on with arrows and Tab, and off with a press.
 */
namespace Vorn.Engine;

/// <summary>Holds the selection, and turns each frame's keystrokes into events for it.</summary>
internal sealed class FocusTracker
{
    private SceneObject? selected;
    private int changes;

    public SceneObject? Selected => selected is { IsDestroyed: false, ActiveInHierarchy: true } ? selected : null;

    public bool IsShown { get; private set; }

    public void Select(SceneObject? target)
    {
        if (target == selected)
            return;

        int change = ++changes;
        SceneObject? previous = selected;
        // Cleared first, so listeners to Deselect see no selection. If A is selected, Select(B)
        // may take change 1; when A's listener then selects C, changes becomes 2 and B is dropped.
        selected = null;
        UIEvent.Deselect.Send(previous);

        // A listener that selected something itself has the last word.
        if (change != changes)
            return;

        selected = target;
        UIEvent.Select.Send(target);
    }

    public void SelectByPress(SceneObject? over)
    {
        IsShown = false;
        // Where nothing on the way up takes selection, this passes null and so clears it.
        Select(UIEvent.Select.FindReceiver(over));
    }

    public void Update()
    {
        // Forgets a lost object for good; otherwise it would be selected again on reactivation. It
        // hears no Deselect.
        selected = Selected;
        foreach (Keystroke stroke in Input.Keystrokes)
        {
            try
            {
                if (!IsUsedBySelection(stroke))
                    Navigate(stroke);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private bool IsUsedBySelection(Keystroke stroke) =>
        Selected?.GetComponent<IKeyTarget>() is { } target and Behaviour { IsRunning: true } && target.OnKeystroke(stroke);

    private void Navigate(Keystroke stroke)
    {
        switch (stroke.Key)
        {
            case Key.Left or Key.Right:
                Move(new Vector2(stroke.Key == Key.Left ? -1 : 1, 0));
                break;
            case Key.Down or Key.Up:
                Move(new Vector2(0, stroke.Key == Key.Down ? -1 : 1));
                break;

            // Not on the repeats of a held key.
            case Key.Enter or Key.Space when Input.WasPressed(stroke.Key):
                UIEvent.Submit.Send(Selected);
                break;
            case Key.Tab when !stroke.Modifiers.HasFlag(KeyModifiers.Alt):
                IsShown = true;
                Navigation.Next(Selected, backwards: stroke.Modifiers.HasFlag(KeyModifiers.Shift))?.Select();
                break;
        }
    }

    private void Move(Vector2 direction)
    {
        IsShown = true;
        UIEvent.Move.Send(Selected, new PointerEvent { Delta = direction });
    }
}
