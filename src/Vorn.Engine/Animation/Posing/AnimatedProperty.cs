namespace Vorn.Engine;

/// <summary>Something that a track can drive, read and written as up to four numbers. Equal ones drive the same thing.</summary>
internal abstract record AnimatedProperty
{
    public static AnimatedProperty Position { get; } = new OfEveryObject(
        typeof(Vector3),
        static target => target.LocalPosition.AsVector4(),
        static (target, value) => target.LocalPosition = value.AsVector3());

    public static AnimatedProperty Rotation { get; } = new OfEveryObject(
        typeof(Quaternion),
        static target => target.LocalRotation.AsVector4(),
        static (target, value) => target.LocalRotation = value.AsQuaternion());

    public static AnimatedProperty Scale { get; } = new OfEveryObject(
        typeof(Vector3),
        static target => target.LocalScale.AsVector4(),
        static (target, value) => target.LocalScale = value.AsVector3());

    public static AnimatedProperty Active { get; } = new OfEveryObject(
        typeof(bool),
        static target => new Vector4(target.SceneObject.ActiveSelf ? 1 : 0),
        static (target, value) => target.SceneObject.SetActive(value.X > 0.5f));

    /// <summary>The type of its values; null if that depends on the target.</summary>
    public abstract Type? ValueType { get; }

    public bool IsRotation => ValueType == typeof(Quaternion);

    /// <summary>The component of an object that has the property, if any.</summary>
    public abstract Component? FindOn(Transform owner);

    public abstract Vector4 Read(Component target);

    public abstract void Write(Component target, Vector4 value);

    private sealed record OfEveryObject(Type Type, Func<Transform, Vector4> Get, Action<Transform, Vector4> Set)
        : AnimatedProperty
    {
        public override Type ValueType => Type;

        public override Component FindOn(Transform owner) => owner;

        public override Vector4 Read(Component target) => Get((Transform)target);

        public override void Write(Component target, Vector4 value) => Set((Transform)target, value);
    }
}
