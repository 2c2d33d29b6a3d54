namespace Vorn.Framework;

/// <summary>
/// The post-processing of one camera: whether its manager is enabled, and for each effect whether the manager has it and
/// wants it on.
/// </summary>
public sealed class PP
{
    /// <summary>The camera object's instance id.</summary>
    public int ID;

    public bool Enable;
    public bool HVBloom;
    public bool HVFXAA3;
    public bool HVDepthOfField;
    public bool HVDistortion;
    public bool HVToneMapping;
    public bool HVColorGrading;
    public bool HVRadialBlur;

    /// <summary>Always false: there is no such effect. The desktop tool asks for it all the same.</summary>
    public bool HVSSSS;

    public bool HVFinal;
}
