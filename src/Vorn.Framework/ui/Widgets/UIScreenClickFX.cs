/*
 * Shows a brief effect at each press and reuses the objects. OnBegin finds the camera and hides
 * the template; each tick then retires effects older than fxLifeTime before it handles new
 * touches, so a press can reuse one retired in the same frame. An effect moves from the pool or a
 * fresh clone into the active lists, and back through RecycleFX.
 */
namespace Vorn.Framework;

/// <summary>Shows a pooled copy of its child "FX_ui_dianjifankui" wherever a finger or the mouse presses.</summary>
public sealed class UIScreenClickFX : UIBehaviour
{
    private const string TemplateName = "FX_ui_dianjifankui";
    private const string CameraPath = "UIRoot/UICamera";
    private const int InitialCapacity = 20;

    /// <summary>How many game seconds an effect is shown.</summary>
    public float fxLifeTime = 1;

    private readonly Queue<SceneObject> m_Pool = new(InitialCapacity);
    private readonly List<SceneObject> m_ActivatedFXList = new(InitialCapacity);
    /// <summary>
    /// Start times, index for index with m_ActivatedFXList; add to and remove from both together.
    /// </summary>
    private readonly List<float> m_ActivatedFXTimeList = new(InitialCapacity);
    private Camera? m_FxRenderCamera;
    private Transform? m_Fx_ui_dianjifankui;

    private UIRect m_FxContainer => Rect;

    private Canvas? m_Canvas => GetComponent<Canvas>();

    /// <summary>Sets the sorting order of the canvas on its own object.</summary>
    public void SetOrderInLayer(int sortingOrder) => m_Canvas?.SortingOrder = sortingOrder;

    /// <summary>Shows an effect at a screen point.</summary>
    public void PlayFX(Vector2 tapPos)
    {
        // The camera is tested first, so that no effect leaves the pool without being shown.
        if (!m_FxRenderCamera.IsAlive() || CreateFX() is not { } fx)
            return;

        m_ActivatedFXList.Add(fx);
        m_ActivatedFXTimeList.Add(Time.Now);
        UISpace.TryScreenToLocal(m_FxContainer, tapPos, m_FxRenderCamera, out Vector2 local);
        fx.Transform.SetParent(m_FxContainer);
        fx.Transform.LocalPosition = new Vector3(local, 0);
        fx.SetActive(true);
    }

    /// <summary>The effect that has been pooled longest, or a new one. Null without the template.</summary>
    public SceneObject? CreateFX()
    {
        // Copies destroyed while they waited are dropped here. What is returned is in neither
        // active list, so it does not expire unless PlayFX adds it.
        while (m_Pool.TryDequeue(out SceneObject? pooled))
        {
            if (pooled.IsAlive())
                return pooled;
        }

        return m_Fx_ui_dianjifankui.OrNull()?.SceneObject.Clone(m_FxContainer);
    }

    /// <summary>Hides an effect and pools it.</summary>
    public void RecycleFX(SceneObject fx)
    {
        // Comes before the check for life, so that a destroyed effect still leaves the lists. An
        // effect that is not listed gives -1, which Forget ignores.
        Forget(m_ActivatedFXList.IndexOf(fx));
        // Queued twice, one object would serve two presses at once.
        if (!fx.IsAlive() || m_Pool.Contains(fx))
            return;

        fx.SetActive(false);
        m_Pool.Enqueue(fx);
    }

    protected override void OnBegin()
    {
        m_FxRenderCamera = Scenes.Find(CameraPath)?.GetComponent<Camera>();
        m_Fx_ui_dianjifankui = Transform.Find(TemplateName);
        m_Fx_ui_dianjifankui?.SceneObject.SetActive(false);
        if (m_FxRenderCamera is null || m_Fx_ui_dianjifankui is null)
            Log.Error($"{this} shows nothing: it needs a child \"{TemplateName}\" and a camera on \"{CameraPath}\".");
    }

    protected override void OnTick()
    {
        // Backwards, as RecycleFX removes entry i and shifts only those already visited.
        for (int i = m_ActivatedFXList.Count - 1; i >= 0; i--)
        {
            // With a lifetime of 1, an effect shown at 10 stays at 11 and goes on the first tick
            // after it.
            if (Time.Now - m_ActivatedFXTimeList[i] > fxLifeTime)
                RecycleFX(m_ActivatedFXList[i]);
        }

        foreach (Touch touch in Input.Touches)
        {
            if (touch is { Phase: TouchPhase.Began, Source: TouchSource.Mouse or TouchSource.Finger })
                PlayFX(touch.Position);
        }
    }

    protected override void OnDestroy()
    {
        m_Pool.Clear();
        m_ActivatedFXList.Clear();
        m_ActivatedFXTimeList.Clear();
    }

    private void Forget(int shown)
    {
        if (shown < 0)
            return;

        m_ActivatedFXList.RemoveAt(shown);
        m_ActivatedFXTimeList.RemoveAt(shown);
    }
}
