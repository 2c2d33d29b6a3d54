namespace Vorn.Engine;

/// <summary>A component that takes the wheel over its object, and below it where nothing nearer takes it.</summary>
public interface IWheelTarget
{
    /// <summary>The notches are in <see cref="PointerEvent.Delta"/>.</summary>
    void OnWheel(PointerEvent pointer);
}
