namespace Vorn.Engine;

/// <summary>What a graphic's mesh is drawn for.</summary>
internal enum ElementRole
{
    Picture,

    /// <summary>Raises the stencil value under a mask's shape, before the mask's content.</summary>
    OpenMask,

    /// <summary>Lowers it again, after the content.</summary>
    CloseMask,
}
