namespace Vorn.Engine;

/// <summary>A component whose object is selected by a press on or below it. See <see cref="UIFocus"/>.</summary>
public interface ISelectTarget
{
    void OnSelect();

    void OnDeselect();
}
