namespace Vorn.Framework;

public sealed partial class SDKMgr
{
    /// <summary>The project word of the device query.</summary>
    public static string ProjectName = DefaultProjectName;

    /// <summary>How capable the device is: 0 until the query has answered, and 2 if it failed.</summary>
    public int deviceLevel;

    private const string DefaultProjectName = "Vorn";

    /// <summary>Queries the device level anew. A stored answer is there when this returns.</summary>
    public void InitDeviceLv()
    {
        deviceLevel = 0;
        DeviceAPIClient client = SceneObject.GetOrAddComponent<DeviceAPIClient>();
        client.StartQueryDevice(ProjectName, (success, level, adjustLeft, adjustRight) =>
        {
            Log.Info($"SDKMgr device query success: {success}, level: {level}, left: {adjustLeft}, right: {adjustRight}");
            deviceLevel = level;

            // At once: a query started later in this frame must not be given a client that is about to go.
            client.DestroyNow();
        });
    }

    public int GetDeviceLv()
    {
        Log.Info($"SDKMgr GetDeviceLv: {deviceLevel}");
        return deviceLevel;
    }

    /// <summary>
    /// Takes a level of at least 1 in place of the device's, without storing it. Either way, switches shadows on if the level
    /// is then above 1 and off if not.
    /// </summary>
    public void SetDeviceLv(int lv)
    {
        Log.Info($"SDKMgr SetDeviceLv: {lv}");
        if (lv >= 1)
            deviceLevel = lv;
        Quality.Shadows = deviceLevel > 1 ? ShadowKind.Soft : ShadowKind.None;
    }
}
