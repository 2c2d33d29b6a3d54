namespace Vorn.Engine;

/// <summary>A component that has the first say on each keystroke while its object is selected.</summary>
public interface IKeyTarget
{
    /// <returns>True when it used the keystroke, which then neither moves nor submits.</returns>
    bool OnKeystroke(Keystroke stroke);
}
