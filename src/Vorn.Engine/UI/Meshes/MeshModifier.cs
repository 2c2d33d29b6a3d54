namespace Vorn.Engine;

/// <summary>Reworks the mesh of the graphic on its object each time that is built. Several run in component order.</summary>
public abstract class MeshModifier : UIBehaviour
{
    /// <summary>Has the graphic's mesh built, and so modified, anew before it is next drawn.</summary>
    public void InvalidateMesh()
    {
        if (SceneObject is not null)
            GetComponent<Graphic>()?.InvalidateMesh();
    }

    /// <summary>Changes, adds to or replaces the mesh, which is in the object's local space.</summary>
    protected internal abstract void Modify(UIMesh mesh);

    protected override void OnEnable() => InvalidateMesh();

    protected override void OnDisable() => InvalidateMesh();
}
