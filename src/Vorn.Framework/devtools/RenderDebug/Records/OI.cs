namespace Vorn.Framework;

/// <summary>One scene object, as the render-debug server reports it.</summary>
public sealed class OI
{
    /// <summary>The object's instance id.</summary>
    public int ID;

    /// <summary>The parent's instance id; 0 for a root.</summary>
    public int PID;

    /// <summary>The object's name.</summary>
    public string N = "";

    /// <summary>1 when the object is active itself, whatever its parents are.</summary>
    public int E;

    /// <summary>1 when the object has a mesh renderer with a mesh.</summary>
    public int R;

    /// <summary>The local position.</summary>
    public Vector3 Po;

    /// <summary>The local rotation, as Euler angles in degrees.</summary>
    public Vector3 Ro;

    /// <summary>The local scale.</summary>
    public Vector3 Sc;

    /// <summary>The size of the mesh's bounds; zero without a mesh.</summary>
    public Vector3 Si;
}
