namespace Vorn.Framework;

/// <summary>The stages for which a canvas element can be asked to rebuild.</summary>
public enum RebuildStage
{
    PreLayout,
    Layout,
    PostLayout,
    PreDraw,
    LatePreDraw,
}
