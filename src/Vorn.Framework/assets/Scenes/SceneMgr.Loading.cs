using System.Collections;

namespace Vorn.Framework;

public sealed partial class SceneMgr
{
    /// <summary>How the main scene is loaded. <see cref="LoadScene"/> resets it, so set it right after that call.</summary>
    public SceneLoadMode m_mode = SceneLoadMode.Single;

    private readonly List<AdditiveLoadData> additiveLoadCallback = [];

    private Routine? loadRoutine;
    private SceneLoad? m_loadAsyncOperation;
    private SceneLoad? additiveOperation;
    private Action<int>? m_funcUpdate;
    private Action? m_OnLoadComplete;
    private bool m_AdditiveIsLoading;
    private bool isAdditiveAllLoad = true;
    private int progress;

    /// <summary>Loads the main scene in the background, in place of any load that is still running.</summary>
    /// <param name="funcUpdate">Receives a percentage each frame: at most 90 before the scene appears, and 100 last.</param>
    /// <param name="onLoaded">Called after the additive scenes and any unloading; at once for the active scene.</param>
    /// <param name="error">Hears of a failure within this call. A later one is logged, and the load never completes.</param>
    public void LoadScene(string sceneName, Action<int>? funcUpdate, Action? onLoaded, Action<string>? error = null)
    {
        try
        {
            EndLoad();
            (m_AdditiveIsLoading, m_mode) = (false, SceneLoadMode.Single);
            (m_funcUpdate, m_OnLoadComplete, m_currentSceneName) = (funcUpdate, onLoaded, sceneName);
            if (Scenes.Active.Name == sceneName)
                OnSceneLoaded();
            else
                loadRoutine = StartRoutine(LoadScenes());
        }
        catch (Exception failure)
        {
            (error ?? Log.Error)("[loading异常]：" + failure.Message);
        }
    }

    /// <summary>Has a scene loaded beside the main one, by the load that is running or else by the next.</summary>
    /// <param name="load_complete">Receives the scene's name, unless it fails to load.</param>
    public void AddLoadAdditiveScene(string load_scene_name, Action<string>? load_complete = null)
    {
        additiveLoadCallback.Add(new AdditiveLoadData(load_scene_name, load_complete));
        m_AdditiveIsLoading = true;
    }

    protected override void OnTick()
    {
        if (m_loadAsyncOperation is not { } load)
            return;

        if (load is { IsDone: true, Scene: null })
        {
            GiveUp();
            return;
        }

        if (load.Progress == SceneLoad.Ready)
            load.AllowActivation = true;

        progress = (int)(load.Progress * 100);
        Log.Guard(m_funcUpdate, progress);
        ReportAdditiveScenes();

        // One of those callbacks may have started another load.
        if (load != m_loadAsyncOperation || !load.IsDone || !isAdditiveAllLoad || m_AdditiveIsLoading || is_unloading)
            return;

        EndLoad();
        if (m_OnLoadComplete is not null)
            OnSceneLoaded();
    }

    private static SceneLoad StartLoad(string name, SceneLoadMode mode)
    {
        ResourceMgr_New.Instance.LoadScene(name);
        return SceneLoader.LoadAsync(name, mode);
    }

    /// <summary>Runs until <see cref="EndLoad"/> stops it, to load an additive scene however late it is added.</summary>
    private IEnumerator LoadScenes()
    {
        yield return null;
        m_loadAsyncOperation = StartLoad(m_currentSceneName, m_mode);
        m_loadAsyncOperation.AllowActivation = false;
        yield return m_loadAsyncOperation;

        for (int next = 0; ;)
        {
            yield return null;
            m_AdditiveIsLoading = next < additiveLoadCallback.Count;
            if (m_AdditiveIsLoading)
                yield return LoadAdditive(additiveLoadCallback[next++]);
        }
    }

    private IEnumerator LoadAdditive(AdditiveLoadData scene)
    {
        SceneLoad load = additiveOperation = StartLoad(scene.scene_name, SceneLoadMode.Additive);
        yield return load;

        scene.has_loaded = true;
        if (load.Scene is null)
            scene.load_call_back = null;
    }

    private void ReportAdditiveScenes()
    {
        isAdditiveAllLoad = true;

        // By index: a callback may add to the list.
        for (int i = 0; i < additiveLoadCallback.Count; i++)
        {
            AdditiveLoadData scene = additiveLoadCallback[i];
            isAdditiveAllLoad &= scene.has_loaded;
            if (scene is { has_loaded: true, load_call_back: { } callback })
            {
                scene.load_call_back = null;
                Log.Guard(callback, scene.scene_name);
            }
        }
    }

    private void EndLoad()
    {
        loadRoutine?.Stop();
        m_loadAsyncOperation?.Cancel();
        additiveOperation?.Cancel();
        (loadRoutine, m_loadAsyncOperation, additiveOperation) = (null, null, null);
    }

    // The engine has said why the scene did not load, and has left the old one standing.
    private void GiveUp()
    {
        EndLoad();
        BecomeIdle();
    }

    private void OnSceneLoaded()
    {
        // Idle first: the callbacks may start the next load.
        (Action? completed, Action<int>? report) = (m_OnLoadComplete, m_funcUpdate);
        BecomeIdle();
        completed?.Invoke();
        report?.Invoke(100);
    }

    private void BecomeIdle()
    {
        additiveLoadCallback.Clear();
        (m_OnLoadComplete, m_funcUpdate, progress) = (null, null, 0);
    }
}
