using System.Diagnostics.CodeAnalysis;
using System.Runtime.CompilerServices;

namespace Vorn.Framework;

/// <summary>The one place where the framework's static state is put back, so that each world starts as the first did.</summary>
internal static class Statics
{
    /// <summary>For generic classes, whose closed types cannot be listed here.</summary>
    public static event Action? Resetting;

    private static void Reset()
    {
        Resetting?.Invoke();
        BattleUtil.Reset();
        BuiltinData.Reset();
        ClickEventTriggerListener.Reset();
        ComponentExtension.Reset();
        DebugPanel.Reset();
        GameMgr.Reset();
        GameSetting.Reset();
        GameState.Reset();
        GuidePointerHandler.Reset();
        HttpHelper.DropCallbacks();
        LibNetwork.DropUnsent();
        HVDebugObjectItem.Reset();
        HVRenderMgr.Reset();
        Logger.Reset();
        LogMgr.Reset();
        LuaCallCSUtil.Reset();
        LuaUI.Reset();
        SkillSys.Reset();
        PostProcessHandle.Reset();
        PostProcessManagerHost.Reset();
        NetMsg.ResetPool();
        NetSession.Reset();
        SDKMgr.Reset();
        SEditorCore.Reset();
        SEditorTarget.Reset();
        SRGM_GM.Reset();
        SROptions.Reset();
        RemoteCtrl.Reset();
        UabHotfix.Reset();
        UabManager.Reset();
        UabState.Reset();
    }

    [ModuleInitializer]
    [SuppressMessage("Usage", "CA2255", Justification = "The reset must not depend on which class a world happened to use.")]
    internal static void Install() => World.Ended += Reset;
}
