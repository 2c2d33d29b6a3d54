namespace Vorn.Framework;

/// <summary>
/// Particles that fill a box around the viewer. They are one mesh that never changes: the weather's shader moves them,
/// wraps them round and turns them to the camera.
/// </summary>
[Needs(typeof(MeshRenderer))]
public partial class WeatherBase : Behaviour
{
    private const float NeverCulled = 100000000;

    /// <summary>The number of particles, each a quad.</summary>
    public int VERTEX_NUM = 16000;

    public float DefaultSize;
    public float Size;

    /// <summary>The vertical speed at the height of the cycle; negative is down.</summary>
    public float DefaultYSpeed;

    public float ySpeed;

    // For content that sets them; the cycle takes no notice.
    public bool stop;
    public int processid;
    public bool enterfullscene;
    public bool leavefullscene;
    public Action? endcallback;

    /// <summary>Half the side of the box.</summary>
    protected float range = 16;

    protected float rangeR = 1f / 16;

    /// <summary>How far the particles have drifted, wrapped to the box.</summary>
    protected Vector3 move;

    protected MeshRenderer? meshRenderer;
    protected Material? Mat;

    private Vector3[] MeshVertices = [];
    private int[] MeshTriangleIndexes = [];
    private Vector2[] MeshUvs = [];
    private Mesh? mesh;
    private Shader? seasonShader;
    private bool init;

    /// <summary>Whether <see cref="OnCreate"/> has succeeded.</summary>
    public bool Init => init;

    /// <summary>
    /// Builds the weather from the shader "Hidden/NAME" and the picture "Shaders/Textures/NAME". If either is missing it
    /// writes an error and builds nothing.
    /// </summary>
    /// <param name="vertex_num">The number of particles.</param>
    /// <param name="lifetime">The seconds that one cycle takes.</param>
    public virtual void OnCreate(string effect_name, int vertex_num, float size, float yspeed, float lifetime)
    {
        string shaderName = $"Hidden/{effect_name}";
        seasonShader = Resources.Load<Shader>(shaderName);
        if (seasonShader is null)
        {
            Log.Error($"Can find shader{shaderName}");
            return;
        }

        if (Resources.Load<Texture>($"Shaders/Textures/{effect_name}") is not { } texture)
        {
            Log.Error($"Can find tex{effect_name} ");
            return;
        }

        VERTEX_NUM = vertex_num;
        DefaultSize = Size = size;
        DefaultYSpeed = ySpeed = yspeed;
        this.lifetime = lifetime;

        ReleaseParticles();
        meshRenderer = GetComponent<MeshRenderer>()!;
        meshRenderer.Mesh = mesh = BuildMesh($"{effect_name} Fake Meshes");
        meshRenderer.Material = Mat = new Material(seasonShader) { MainTexture = texture };
        SceneObject.HideFlags |= HideFlags.Hidden;

        RestartCycle();
        init = true;
        heroLight = Scenes.Find("HeroLight")?.GetComponent<Light>();
    }

    // Every lit surface takes snow, so the cover must not stay behind for the next scene.
    protected override void OnDisable() => SetBareness(1);

    protected override void OnDestroy()
    {
        ReleaseParticles();
        endcallback = null;
    }

    private Mesh BuildMesh(string name)
    {
        MeshVertices = new Vector3[VERTEX_NUM * 4];
        MeshUvs = new Vector2[VERTEX_NUM * 4];
        MeshTriangleIndexes = new int[VERTEX_NUM * 6];

        ReadOnlySpan<Vector2> corners = [new(0, 0), new(1, 0), new(0, 1), new(1, 1)];
        for (int quad = 0; quad < VERTEX_NUM; quad++)
        {
            int first = quad * 4;
            var place = new Vector3(Dice.Range(-range, range), Dice.Range(-range, range), Dice.Range(-range, range));
            ReadOnlySpan<int> triangles = [first, first + 1, first + 2, first + 2, first + 1, first + 3];

            MeshVertices.AsSpan(first, 4).Fill(place);
            corners.CopyTo(MeshUvs.AsSpan(first));
            triangles.CopyTo(MeshTriangleIndexes.AsSpan(quad * 6));
        }

        var built = new Mesh { Name = name };
        built.SetPositions(MeshVertices);
        built.SetUvs(MeshUvs);
        built.SetIndices(MeshTriangleIndexes);
        built.Bounds = new Bounds(Vector3.Zero, new Vector3(NeverCulled));
        return built;
    }

    private void ReleaseParticles()
    {
        mesh?.DestroyNow();
        Mat?.DestroyNow();
    }
}
