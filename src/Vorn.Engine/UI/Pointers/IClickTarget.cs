namespace Vorn.Engine;

/// <summary>A component that takes the clicks on its object, and those below it that nothing nearer takes.</summary>
public interface IClickTarget
{
    /// <summary>A press began and ended on this object. Comes after <see cref="IPressTarget.OnPointerUp"/>.</summary>
    void OnPointerClick(PointerEvent pointer);
}
