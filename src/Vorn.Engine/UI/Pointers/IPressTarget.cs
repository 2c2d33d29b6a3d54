namespace Vorn.Engine;

/// <summary>A component that takes the presses on its object, and those below it that nothing nearer takes.</summary>
public interface IPressTarget
{
    void OnPointerDown(PointerEvent pointer);

    /// <summary>The press ended, wherever the pointer is by now.</summary>
    void OnPointerUp(PointerEvent pointer);
}
