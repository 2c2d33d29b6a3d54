namespace Vorn.Engine;

/// <summary>
/// Lets a click through a <see cref="TouchCamera"/> select this object, by a collider on it or below it. Both callbacks
/// receive the object's name.
/// </summary>
public sealed class TouchSelectable : Behaviour
{
    /// <summary>Runs for each click on it, also when it is selected already.</summary>
    public Action<string>? Selected { get; set; }

    /// <summary>Runs when it is selected and a click lands elsewhere.</summary>
    public Action<string>? Deselected { get; set; }

    protected override void OnDestroy() => Selected = Deselected = null;
}
