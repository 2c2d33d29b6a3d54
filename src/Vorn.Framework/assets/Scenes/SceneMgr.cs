namespace Vorn.Framework;

/// <summary>Changes scenes for the scripts, and relays their fog transitions.</summary>
public sealed partial class SceneMgr : SingletonComponent<SceneMgr>
{
    /// <summary>Hears the start of a fog transition: the target colour and the direction of play.</summary>
    public Action<Colour, int>? fogLerpStartHandle;

    /// <summary>Hears each step of a fog transition, from 0 to 1.</summary>
    public Action<float>? fogLerpUpdateHandle;

    private string m_currentSceneName = "";
    private Action<string>? m_activeSceneChanged;

    /// <summary>The scene that was asked for last, loaded or not.</summary>
    public string CurrentSceneName => m_currentSceneName;

    public void OnInitialize() => m_currentSceneName = Scenes.Active.Name;

    /// <summary>Drops the callbacks for progress, completion and changes of the active scene.</summary>
    public void OnDestruct()
    {
        progress = 0;
        (m_activeSceneChanged, m_funcUpdate, m_OnLoadComplete) = (null, null, null);
    }

    /// <summary>Sets the one callback that receives the name of each scene that becomes the active one.</summary>
    public void SetActiveSceneChanged(Action<string>? action) => m_activeSceneChanged = action;

    /// <exception cref="ArgumentException">No such scene is loaded.</exception>
    public void SetActiveScene(string name) =>
        Scenes.Active = Scenes.Get(name) ?? throw new ArgumentException(
            $"The scene \"{name}\" is not loaded; these are: {string.Join(", ", Scenes.Loaded)}.");

    /// <summary>The first root object of that name in a loaded scene, active or not; otherwise null.</summary>
    public Transform? GetSceneRootTransformByName(string nameScene, string nameObj) =>
        Scenes.Get(nameScene)?.GetRootObjects().FirstOrDefault(root => root.Name == nameObj)?.Transform;

    public void onEnterSceneFogChange(Colour _targetColor, int _playDir) => fogLerpStartHandle?.Invoke(_targetColor, _playDir);

    public void onUpdateSceneFog(float _percent) => fogLerpUpdateHandle?.Invoke(Math.Clamp(_percent, 0, 1));

    /// <summary>Does nothing: the fog stays as the last step left it.</summary>
    public void onExitSceneFogChange()
    {
    }

    /// <summary>Does nothing: no data is cached.</summary>
    public void ClearCachedData()
    {
    }

    protected override void Init() => Scenes.ActiveChanged += ReportActiveScene;

    protected override void OnDestroy()
    {
        Scenes.ActiveChanged -= ReportActiveScene;
        EndLoad();
    }

    private void ReportActiveScene(Scene scene) => m_activeSceneChanged?.Invoke(scene.Name);
}
