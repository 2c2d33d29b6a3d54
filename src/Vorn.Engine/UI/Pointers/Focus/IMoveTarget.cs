namespace Vorn.Engine;

/// <summary>A component that hears the arrow keys while its object is selected.</summary>
public interface IMoveTarget
{
    /// <param name="direction">One unit along an axis; Y is up.</param>
    void OnMove(Vector2 direction);
}
