namespace Vorn.Benchmarks;

/// <summary>Moves and turns in every frame, and then reads its world matrix as a renderer would.</summary>
internal sealed class Orbiter : Behaviour
{
    private const int FamilySize = 10;

    private float phase;

    public Vector3 DrawnAt { get; private set; }

    /// <summary>Makes so many objects, in families of a parent and its children.</summary>
    public static SceneObject[] Populate(int count)
    {
        var objects = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            objects[i] = new SceneObject("Orbiter");
            objects[i].AddComponent<Orbiter>().phase = i;
            if (i % FamilySize != 0)
                objects[i].Transform.SetParent(objects[i - (i % FamilySize)].Transform, keepWorldPose: false);
        }

        return objects;
    }

    protected override void OnTick()
    {
        phase = (phase + Time.Delta) % MathF.Tau;
        (float sin, float cos) = MathF.SinCos(phase);
        Transform.LocalPosition = new Vector3(sin, cos, 0) * 3;
        Transform.LocalRotation = new Quaternion(0, sin, 0, cos);
    }

    protected override void OnLateTick() => DrawnAt = Transform.LocalToWorld.Translation;
}
