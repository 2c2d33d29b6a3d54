namespace Vorn.Framework;

/// <summary>
/// The root of a part of a scene that brings its own point lights. If it has any, it goes on top of the stack of
/// <see cref="HVRenderMgr"/> when it starts, and is switched off for as long as another part covers it.
/// </summary>
public sealed class HVRenderScene : Behaviour
{
    /// <summary>A point light counts when it lights one of these layers.</summary>
    public int LightMask;

    /// <summary>The lights that count, parents before their children.</summary>
    [NotSerialised]
    public List<Light> PointLight = [];

    /// <summary>Its object's instance id once it is on the stack; 0 for a part without lights.</summary>
    [NotSerialised]
    public int ObjId;

    [NotSerialised]
    public string? SceneName;

    private new bool Destroy;

    /// <summary>Switches its object on or off, unless the component has been destroyed.</summary>
    public void SetEnable(bool enable)
    {
        if (!Destroy && SceneObject.ActiveSelf != enable)
            SceneObject.SetActive(enable);
    }

    protected override void OnBegin()
    {
        SceneName = SceneObject.Scene?.Name;
        PointLight.AddRange(GetComponentsInChildren<Light>(includeInactive: true).Where(Counts));
        if (PointLight.Count > 0)
        {
            ObjId = SceneObject.InstanceId;
            HVRenderMgr.AddSceneLights(this);
        }

        Report("OnEnable");
    }

    protected override void OnDestroy()
    {
        Destroy = true;

        // When the world ends the manager may go first, and must not be brought back.
        if (ObjId != 0 && HVRenderMgr.Exists)
            HVRenderMgr.DeleteSceneLights(this);

        Report("OnDisable");
    }

    private bool Counts(Light light) => light.Kind == LightKind.Point && (light.CullingMask & LightMask) != 0;

    private void Report(string change) => Log.Info($"{change}:{Transform.Root.Name}:{PointLight.Count}");
}
