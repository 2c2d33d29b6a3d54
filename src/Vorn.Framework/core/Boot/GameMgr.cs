using System.Collections;

namespace Vorn.Framework;

/// <summary>The game manager: the order in which the managers start, hear of each frame, and end.</summary>
public sealed partial class GameMgr : SingletonComponent<GameMgr>
{
    /// <summary>Whether the boot has finished. Until it has, the scripts hear of no frame and no event.</summary>
    public static bool m_isInitialized;

    /// <summary>True from the first <see cref="OnInitialize"/> until the component is disabled.</summary>
    public static bool isPlaying;

    /// <summary>Whether there has been a re-boot.</summary>
    public bool Test;

    // A boot or a re-boot has been asked for and has not finished, or stopped on an error.
    private static bool isBooting;

    private bool hasEnded;

    /// <summary>The Lua host while it is to hear of events, otherwise null.</summary>
    private static LuaManager? Scripts => m_isInitialized ? LuaManager.Instance : null;

    /// <summary>Keeps the screen awake and in landscape.</summary>
    public static void initDeviceSetting()
    {
        Screen.KeepAwake = true;
        Screen.Orientation = ScreenOrientation.LandscapeLeft;
    }

    /// <summary>Boots the game. If it has booted already, tears it down and starts the managers again a frame later.</summary>
    /// <remarks>
    /// While a boot or a re-boot is under way a further request only writes a warning: a second boot would build a second
    /// UI, or start while the teardown has the bundles closed.
    /// </remarks>
    public void OnInitialize()
    {
        if (!IsInstance)
        {
            Log.Warning($"GameMgr.OnInitialize: this is a second game manager, on '{SceneObject.Name}', and boots nothing; "
                + "call it on GameMgr.Instance");
            return;
        }

        if (isBooting)
        {
            Log.Warning("GameMgr.OnInitialize: a boot is under way already, so this request starts no other");
            return;
        }

        isPlaying = isBooting = true;
        if (!m_isInitialized)
        {
            StartRoutine(initialize());
            return;
        }

        OnDestruct();
        Test = true;
        StartRoutine(LateInit());
    }

    /// <summary>Ends the scripts, then every manager.</summary>
    public void OnDestruct()
    {
        m_isInitialized = false;
        LuaManager.Instance.OnDestruct();
        SDKMgr.Existing?.DropCallbacks();
        NetworkMgr.DropScripts();
        HttpHelper.DropCallbacks();
        SceneMgr.Existing?.OnDestruct();
        VideoCtrl.Existing?.OnDestruct();
        AudioManager.Existing?.OnDestruct();
        EffectManager.Instance.OnDestruct();
        GameObjectPoolManager.Instance.RemoveAllPool();
        UObjectPoolManager.Existing?.RemoveAllPool();
        UabManager.UnloadAll(true);
        Log.Info("~GameManager was destroyed!");
    }

    /// <summary>Sets the size at which the scene is rendered, relative to the screen. The UI keeps its full size.</summary>
    public void SetPostProcessQuality(float v) => PostProcessManager.SetResolutionScale(v);

    public void OnLowMemory() => Log.Info("收到低内存警报");

    /// <summary>Does nothing: input reaches the scripts through "OnTouchDown" and the listeners.</summary>
    public void updateInput()
    {
    }

    internal static void Reset() => m_isInitialized = isPlaying = isBooting = false;

    protected override void OnTick()
    {
        if (!IsInstance)
            return;

        if (Input.TouchCount > 0)
            Scripts?.OnTouchDown();
        if (m_isInitialized)
        {
            AudioManager.Instance.OnUpdate();
            EffectManager.Instance.OnUpdate();
        }

        Scripts?.OnUpdate();
    }

    // A second game manager forwards nothing: the scripts would hear of each event twice.
    protected override void OnFixedTick()
    {
        if (IsInstance)
            Scripts?.OnFixedUpdate();
    }

    protected override void OnLateTick()
    {
        if (IsInstance)
            Scripts?.OnLateUpdate();
    }

    protected override void OnFocus(bool hasFocus)
    {
        if (IsInstance)
            Scripts?.OnApplicationFocus(hasFocus);
    }

    protected override void OnPause(bool paused)
    {
        if (IsInstance)
            Scripts?.OnApplicationPause(paused);
    }

    protected override void OnDisable()
    {
        if (IsInstance)
            isPlaying = false;
    }

    // On quitting the scripts get their last call while their objects still exist.
    protected override void OnQuit() => EndOnce();

    protected override void OnDestroy() => EndOnce();

    /// <summary>
    /// The teardown of a quit, which runs once however many components ask for it. A second game manager that goes ends
    /// nothing: the game is the instance's.
    /// </summary>
    internal void EndOnce()
    {
        if (hasEnded || !IsInstance)
            return;

        (hasEnded, isPlaying) = (true, false);
        OnDestruct();
    }

    private IEnumerator initialize()
    {
        try
        {
            yield return Boot();
        }
        finally
        {
            isBooting = false;
        }
    }

    private IEnumerator Boot()
    {
        GameState.state = GameState.EGameState.Init;
        initDeviceSetting();
        BuiltinData.Init();
        UabManager.useUab = BuiltinData.cfg.useUab;
        Logger.D("useUab", UabManager.useUab);
        if (!initUI())
            yield break;

        Logger.D("done iniUI...");
        GameState.state = GameState.EGameState.Load;
        BootSteps.StartServices();

        GameState.luaPercent = 0;
        LuaManager.Instance.OnInitialize();
        while (GameState.luaPercent < 1)
            yield return null;

        isPlaying = m_isInitialized = true;
        Logger.D("done initialize...");
        GameState.state = GameState.EGameState.Finished;
        LuaManager.Instance.CS2Lua?.Start();
    }

    private IEnumerator LateInit()
    {
        try
        {
            yield return null;

            // The teardown closed the zip that holds "Main".
            UabManager.ReopenZips();
            InitLuaManagers();
            Transform.MoveToLast();
        }
        finally
        {
            isBooting = false;
        }
    }

    private static void InitLuaManagers()
    {
        ResourceMgr_New.Instance.OnInitialize();
        GameObjectPoolManager.Instance.OnInitialize();
        AudioManager.Instance.OnInitialize();
        LuaManager.Instance.OnInitialize();
        EffectManager.Instance.OnInitialize();
        VideoCtrl.Instance.OnInitialize();
        isPlaying = m_isInitialized = true;
    }
}
