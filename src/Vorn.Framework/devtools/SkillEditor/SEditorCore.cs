using System.Collections;

namespace Vorn.Framework;

/// <summary>
/// The skill editor's runtime, carried by the editor's scene in place of the game manager: it starts the bundle manager,
/// the presentation services and the editor's own Lua environment, and forwards the editor's frames and requests to the
/// scripts' table "SGame". Touches, focus and pause changes are not forwarded.
/// </summary>
public sealed class SEditorCore : SingletonComponent<SEditorCore>
{
    /// <summary>Whether the runtime is ready. Until it is, the scripts hear of no frame.</summary>
    public static bool m_isInitialized;

    private bool m_inited;

    private Action? sEditorTest;
    private Action<SceneObject?>? m_setSkillHero;
    private Action<SceneObject?>? m_setTargetHero;
    private Action<string, float, string?, int, float>? m_eventExecute;
    private Action<int>? m_setSkillId;
    private Action<int>? m_loadSkill;
    private Action? m_OnSkillPlay;

    // The scripts have never had these, so their operations do nothing.
    private readonly Action<SceneObject>? m_createAvatar = null;
    private readonly Action<SceneObject>? m_setMoveSource = null;
    private readonly Action<SceneObject>? m_setMoveTarget = null;
    private readonly Action<float>? m_moveStart = null;
    private readonly Action<float>? m_moveTo = null;
    private readonly Action<Vector3>? m_setTargetPos = null;
    private readonly Action<int>? m_setHeroId = null;

    /// <summary>Raised once the scripts' actions are bound; the scene's units register then.</summary>
    public event Action? OnInitSuccess;

    /// <summary>Whether the scripts' actions are bound.</summary>
    public bool Inited => m_inited;

    public void Test() => sEditorTest?.Invoke();

    /// <param name="hero">May be missing: the scripts say so.</param>
    public void SetHeroGameObj(SceneObject? hero) => m_setSkillHero?.Invoke(hero);

    /// <inheritdoc cref="SetHeroGameObj"/>
    public void SetTargetGameObj(SceneObject? target) => m_setTargetHero?.Invoke(target);

    public void SetSkillDisplayId(int skillId) => m_setSkillId?.Invoke(skillId);

    public void LoadSkill(int skillDisplayId) => m_loadSkill?.Invoke(skillDisplayId);

    public void OnSkillPlay() => m_OnSkillPlay?.Invoke();

    /// <summary>Logs a skill event of a timeline and hands it to the scripts' "HandleEventMsg".</summary>
    public void OnEventReceive(string msg, float duration, string? strParam, int intParam, float floatParam)
    {
        Log.Info($"Msg is {msg} duration={duration} strParam={strParam}, intParam={intParam}");
        m_eventExecute?.Invoke(msg, duration, strParam, intParam, floatParam);
    }

    public void CreateAvatar(SceneObject obj) => m_createAvatar?.Invoke(obj);

    public void StartMove(SceneObject obj, SceneObject target, float duration)
    {
        m_setMoveSource?.Invoke(obj);
        m_setMoveTarget?.Invoke(target);
        m_moveStart?.Invoke(duration);
    }

    public void Move(SceneObject obj, Vector3 targetPos, float duration)
    {
        m_setMoveSource?.Invoke(obj);
        m_setTargetPos?.Invoke(targetPos);
        m_moveTo?.Invoke(duration);
    }

    public void SetHeroId(int heroId) => m_setHeroId?.Invoke(heroId);

    internal static void Reset() => m_isInitialized = false;

    protected override void OnBegin() => Boot().Forget();

    protected override void OnTick()
    {
        if (!m_isInitialized)
            return;

        AudioManager.Instance.OnUpdate();
        EffectManager.Instance.OnUpdate();
        SEditorLuaManager.Instance.OnUpdate();
    }

    protected override void OnFixedTick()
    {
        if (m_isInitialized)
            SEditorLuaManager.Instance.OnFixedUpdate();
    }

    protected override void OnLateTick()
    {
        if (m_isInitialized)
            SEditorLuaManager.Instance.OnLateUpdate();
    }

    private async Task Boot()
    {
        if (await BootSteps.StartBundles())
            StartRoutine(Initialize());
    }

    // One step: the editor has no loading screen to wait behind.
    private IEnumerator Initialize()
    {
        BootSteps.StartServices();
        GameState.luaPercent = 0;

        // A script that raises is logged, and the editor starts with whatever the scripts did define: they are what is
        // being edited, and a broken one must not take the tool down with it.
        Log.Guard(SEditorLuaManager.Instance.OnInitialize);
        m_isInitialized = true;
        Log.Guard(static () => SEditorLuaManager.Instance.CS2Lua?.Start());
        BindActions();
        m_inited = true;
        yield break;
    }

    private void BindActions()
    {
        SEditorLuaManager scripts = SEditorLuaManager.Instance;
        sEditorTest = scripts.BindToLua<Action>("Test");
        m_setSkillHero = scripts.BindToLua<Action<SceneObject?>>("SetHeroGameObj");
        m_setTargetHero = scripts.BindToLua<Action<SceneObject?>>("SetTargetGameObj");
        m_eventExecute = scripts.BindToLua<Action<string, float, string?, int, float>>("HandleEventMsg");
        m_setSkillId = scripts.BindToLua<Action<int>>("SetSkillDisplayId");
        m_loadSkill = scripts.BindToLua<Action<int>>("LoadSkill");
        m_OnSkillPlay = scripts.BindToLua<Action>("OnSkillPlay");
        Log.Raise(OnInitSuccess);
    }
}
