namespace Vorn.Framework;

/// <summary>The steps of a start-up that the launcher, the game manager and the skill editor share.</summary>
internal static class BootSteps
{
    /// <summary>Reads the built-in configuration and starts the bundle manager; false, with an error line, if it failed.</summary>
    public static async Task<bool> StartBundles()
    {
        BuiltinData.Init();
        UabManager.useUab = BuiltinData.cfg.useUab;

        await UabManager.Initialize();
        if (UabManager.initialized)
            return true;

        Log.Error("UabManager initialize fail");
        return false;
    }

    /// <summary>Starts the loader, the pools and the presentation services, in the order in which they depend on each other.</summary>
    public static void StartServices()
    {
        ResourceMgr_New.Instance.OnInitialize();
        GameObjectPoolManager.Instance.OnInitialize();
        AudioManager.Instance.OnInitialize();
        EffectManager.Instance.OnInitialize();
        VideoCtrl.Instance.OnInitialize();
    }
}
