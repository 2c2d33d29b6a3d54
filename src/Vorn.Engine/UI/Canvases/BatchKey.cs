namespace Vorn.Engine;

/// <summary>What neighbouring elements must agree in to be one draw.</summary>
/// <param name="Scope">The innermost scope that clips or masks them. Clips can thus move without a new arrangement.</param>
/// <param name="Role">Apart for each role, so that one mask's end never joins the next one's beginning.</param>
internal readonly record struct BatchKey(Material Material, Texture? Texture, CanvasScope? Scope, ElementRole Role)
{
    // By reference, without the generated comparers: this runs for every graphic in every frame.
    public bool Equals(BatchKey other) =>
        Material == other.Material && Texture == other.Texture && Scope == other.Scope && Role == other.Role;

    public override int GetHashCode() => HashCode.Combine(Material, Texture, Scope, Role);
}
