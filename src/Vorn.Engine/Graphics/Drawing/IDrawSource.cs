namespace Vorn.Engine;

/// <summary>Something that cameras draw, from <see cref="Drawing.AddSource"/> until <see cref="Drawing.RemoveSource"/>.</summary>
public interface IDrawSource
{
    /// <summary>
    /// Called once for each render of each camera. The source does its own culling, with <see cref="DrawList.Camera"/>,
    /// <see cref="DrawList.Shows"/> and <see cref="DrawList.Sees"/>, and adds what is left.
    /// </summary>
    void Submit(DrawList list);
}
