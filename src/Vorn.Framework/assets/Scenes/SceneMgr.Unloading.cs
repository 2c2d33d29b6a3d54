using System.Collections;

namespace Vorn.Framework;

public sealed partial class SceneMgr
{
    private readonly HashSet<string> unloadScenes = [];

    private Action? m_OnUnLoadComplete;
    private bool is_unloading;

    /// <summary>Queues a scene for <see cref="UnloadAllPreScenes"/>.</summary>
    public void UnLoadScene(string? sceneName)
    {
        Log.Error("want unload scene " + sceneName);
        if (!string.IsNullOrEmpty(sceneName))
            unloadScenes.Add(sceneName);
    }

    /// <summary>Unloads the queued scenes, each with its bundle and that bundle's assets. One not loaded is skipped.</summary>
    /// <param name="unloadDone">Called at the end, so at once if nothing is queued. It replaces that of a run under way.</param>
    public void UnloadAllPreScenes(Action? unloadDone = null)
    {
        bool underWay = is_unloading;
        is_unloading |= unloadScenes.Count > 0;
        m_OnUnLoadComplete = unloadDone;
        Log.Error("unload all is_unloading " + is_unloading);
        if (!underWay)
            StartRoutine(UnloadQueued());
    }

    private IEnumerator UnloadQueued()
    {
        // One at a time, since the queue may grow meanwhile.
        while (unloadScenes.FirstOrDefault() is { } name)
        {
            Log.Error("unload scene :" + name);
            if (SceneLoader.UnloadAsync(name) is { } unload)
            {
                yield return unload;
                UabManager.UnLoadSceneAB(name);
            }

            unloadScenes.Remove(name);
        }

        is_unloading = false;
        (Action? done, m_OnUnLoadComplete) = (m_OnUnLoadComplete, null);
        done?.Invoke();
    }
}
