/*
 * Keeps scene parts in a list whose last entry is on show, and switches their objects as that
 * entry changes. Parts come and go through the static methods, which reach one manager made on
 * first use. Each such change runs ChangeSceneAction, which tells the listener and then hands the
 * new top to setLight. That compares it with lastScene, the part it switched on before, and on the
 * high tier passes its lights to Publish. The results are global shader values, so they hold until
 * the next change.
 */
namespace Vorn.Framework;

/// <summary>
/// The stack of scene parts. Only the top one is switched on, and on the highest graphics tier its first point lights are
/// published to the shaders, as they stand when the stack changes.
/// </summary>
public sealed class HVRenderMgr : Behaviour
{
    /// <summary>
    /// Both arrays sent to the shaders have this length; a part with five live lights publishes its
    /// first three.
    /// </summary>
    public const int POINT_COUNT_MAX = 3;
    public const string POINT_LIGHT_COUNT_NAME = "_POINT_LIGHT_COUNT";
    public const string POINT_LIGHT_POSITION_NAME = "_POINT_LIGHT_POSITION";
    public const string POINT_LIGHT_COLOR_NAME = "_POINT_LIGHT_COLOR";

    private const float Gamma = 2.2f;

    private static readonly PropertyId POINT_LIGHT_COUNT_NAME_ID = POINT_LIGHT_COUNT_NAME;
    private static readonly PropertyId POINT_LIGHT_POSITION_NAME_ID = POINT_LIGHT_POSITION_NAME;
    private static readonly PropertyId POINT_LIGHT_COLOR_NAME_ID = POINT_LIGHT_COLOR_NAME;

    private static HVRenderMgr? handle;

    /// <summary>The stack; the last is the top.</summary>
    public readonly List<HVRenderScene> SceneList = [];

    /// <summary>Told of every change of the stack, before it takes effect.</summary>
    public Action<HVRenderMgr>? OnSceneChange;

    private readonly Vector4[] positionList = new Vector4[POINT_COUNT_MAX];
    private readonly Vector4[] colorList = new Vector4[POINT_COUNT_MAX];
    private HVRenderScene? lastScene;

    internal static bool Exists => handle.IsAlive();

    private static HVRenderMgr Manager =>
        handle.IsAlive() ? handle : handle = new SceneObject(nameof(HVRenderMgr)).AddComponent<HVRenderMgr>();

    public static void AddSceneLights(HVRenderScene scene) => Manager.AddLights(scene);

    public static void DeleteSceneLights(HVRenderScene scene) => Manager.DeleteLights(scene);

    /// <summary>Replaces <see cref="OnSceneChange"/> and tells it the present state. Needs the manager to exist.</summary>
    public static void GetSceneHandle(Action<HVRenderMgr>? callback)
    {
        if (!handle.IsAlive())
            return;

        handle.OnSceneChange = callback;
        // Runs for a null callback too, which removes the listener and just applies the present
        // top again.
        handle.ChangeSceneAction();
    }

    internal static void Reset() => handle = null;

    protected override void OnEnable()
    {
        Array.Clear(positionList);
        Array.Clear(colorList);
        SceneObject.KeepAcrossLoads();
    }

    protected override void OnDisable()
    {
        // Emptied first, so that the call below finds no top: the light count goes to 0 and the
        // part last on show is left switched on.
        SceneList.Clear();
        ChangeSceneAction();
    }

    protected override void OnDestroy() => OnSceneChange = null;

    /// <summary>
    /// Raises each colour channel to 2.2 and keeps alpha: 0.5 becomes about 0.22. Publish
    /// multiplies the intensity in beforehand, so that is raised too.
    /// </summary>
    private static Vector4 ToLinear(Colour colour) =>
        new(MathF.Pow(colour.R, Gamma), MathF.Pow(colour.G, Gamma), MathF.Pow(colour.B, Gamma), colour.A);

    private void AddLights(HVRenderScene scene)
    {
        SceneList.Add(scene);
        ChangeSceneAction();
    }

    private void DeleteLights(HVRenderScene scene)
    {
        SceneList.Remove(scene);
        ChangeSceneAction();
    }

    private void ChangeSceneAction()
    {
        Log.Raise(OnSceneChange, this);
        // The top is read after the listener has run, so a change the listener makes to SceneList
        // counts.
        setLight(SceneList.LastOrDefault());
    }

    private void setLight(HVRenderScene? scene)
    {
        if (scene is null)
        {
            Shader.Globals.SetFloat(POINT_LIGHT_COUNT_NAME_ID, 0);
            lastScene?.SetEnable(true);
            lastScene = null;
            return;
        }

        // Deleting a part from below the top leaves the top's object alone, though its lights are
        // still read afresh further down.
        if (lastScene?.ObjId != scene.ObjId)
        {
            // When the old top was deleted because it was destroyed, this does nothing to it, and
            // the part it covered comes back on.
            lastScene?.SetEnable(false);
            scene.SetEnable(true);
            lastScene = scene;
        }

        if (Quality.Tier == GraphicsTier.High)
            Publish(scene.PointLight);
    }

    private void Publish(List<Light> lights)
    {
        int count = 0;
        foreach (Light light in lights.Where(light => light.IsAlive()).Take(POINT_COUNT_MAX))
        {
            positionList[count] = new Vector4(light.Transform.Position, light.Range);
            colorList[count++] = ToLinear(light.Colour * light.Intensity);
        }

        // Entries from count onwards may still hold an earlier part's lights; the count alone
        // marks them as out of use.
        Shader.Globals.SetFloat(POINT_LIGHT_COUNT_NAME_ID, count);
        Shader.Globals.SetVectors(POINT_LIGHT_POSITION_NAME_ID, positionList);
        Shader.Globals.SetVectors(POINT_LIGHT_COLOR_NAME_ID, colorList);
    }
}
