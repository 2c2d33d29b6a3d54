namespace Vorn.Engine;

/// <summary>A behaviour that works on its object's <see cref="UIRect"/>.</summary>
[Needs(typeof(UIRect))]
public abstract class UIBehaviour : Behaviour
{
    public UIRect Rect => (UIRect)Transform;
}
