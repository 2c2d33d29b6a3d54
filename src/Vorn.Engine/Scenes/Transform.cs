namespace Vorn.Engine;

/// <summary>An object's pose and its place in the hierarchy. World values are worked out on demand and cached.</summary>
public partial class Transform : Component
{
    private Vector3 localPosition;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localScale = Vector3.One;

    private AffinePose localToWorld;
    private int version;

    // Whenever this is set it is set on every descendant too, which lets marking stop at the first stale one.
    private bool stale = true;

    protected internal Transform()
    {
    }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value.LengthSquared() > 0 ? Quaternion.Normalize(value) : Quaternion.Identity;
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => localRotation.ToEuler();
        set => LocalRotation = Rotations.Euler(value);
    }

    public Vector3 Position
    {
        get => parent is null ? localPosition : LocalToWorld.Translation;
        set => LocalPosition = parent is null ? value : parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get => parent is null ? localRotation : parent.Rotation * localRotation;
        set => LocalRotation = parent is null ? value : Quaternion.Conjugate(parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotation.ToEuler();
        set => Rotation = Rotations.Euler(value);
    }

    /// <summary>The scale along its own axes in the world; approximate below a parent that shears it.</summary>
    public Vector3 WorldScale
    {
        get
        {
            Matrix4x4 unturned = LocalToWorld * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Rotation));
            return new Vector3(unturned.M11, unturned.M22, unturned.M33);
        }
    }

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 Forward
    {
        get => TransformDirection(Vector3.UnitZ);
        set => Rotation = Rotations.Look(value);
    }

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Freshen();
            return localToWorld.Matrix;
        }
    }

    /// <summary>The way back from the world. An axis scaled to zero cannot be undone; points land on 0 along it.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            Matrix4x4 undo = Matrix4x4.CreateTranslation(-localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(localRotation))
                * Matrix4x4.CreateScale(Reciprocal(localScale));
            return parent is null ? undo : parent.WorldToLocal * undo;
        }
    }

    /// <summary>Differs from an earlier reading whenever <see cref="LocalToWorld"/> may have changed since. Never 0.</summary>
    public int Version
    {
        get
        {
            Freshen();
            return version;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    /// <summary>Turns a direction into the world; scale plays no part.</summary>
    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Moves along its own axes.</summary>
    public void Translate(Vector3 offset) => Position += TransformDirection(offset);

    /// <summary>Turns about its own axes.</summary>
    public void Rotate(Vector3 degrees) => LocalRotation = localRotation * Rotations.Euler(degrees);

    /// <summary>Swings about an axis through a point of the world.</summary>
    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        Quaternion turn = Rotations.AroundAxis(axis, degrees);
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    /// <summary>Faces a point of the world; at that very point it stays as it is.</summary>
    public void LookAt(Vector3 target)
    {
        if (target != Position)
            Forward = target - Position;
    }

    /// <summary>Runs when the world matrix stops being valid, once until it is next read.</summary>
    private protected virtual void BecameStale()
    {
    }

    internal static Vector3 Reciprocal(Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.Equals(scale, Vector3.Zero), Vector3.Zero, Vector3.One / scale);

    private void MarkStale()
    {
        if (stale)
            return;

        stale = true;
        BecameStale();
        foreach (Transform child in Children)
            child.MarkStale();
    }

    private void Freshen()
    {
        if (!stale)
            return;

        Matrix4x4 local = Maths.Compose(localPosition, localRotation, localScale);
        localToWorld = new AffinePose(parent is null ? local : local * parent.LocalToWorld);
        version = version == int.MaxValue ? 1 : version + 1;
        stale = false;
    }

    /// <summary>
    /// A world matrix without its last column, which scaling, turning and moving always leave as 0, 0, 0, 1. A large scene
    /// walks every transform each frame, and so goes the faster the fewer bytes each of them takes.
    /// </summary>
    private readonly struct AffinePose(in Matrix4x4 matrix)
    {
        private readonly Vector3 x = matrix.X.AsVector3();
        private readonly Vector3 y = matrix.Y.AsVector3();
        private readonly Vector3 z = matrix.Z.AsVector3();
        private readonly Vector3 w = matrix.W.AsVector3();

        public Matrix4x4 Matrix => new()
        {
            X = new Vector4(x, 0),
            Y = new Vector4(y, 0),
            Z = new Vector4(z, 0),
            W = new Vector4(w, 1),
        };
    }
}
