namespace Vorn.Framework;

/// <summary>
/// For the desktop tool that talks to the render-debug server: the mirror of one object of the game, which reports to the
/// tool's callbacks when it is switched on or off and when the wanted state of a post-processing effect changes.
/// </summary>
public sealed class HVDebugObjectItem : Behaviour
{
    /// <summary>The tool's way to switch the remote object.</summary>
    public static ObjectAction? ObjectHandle;

    /// <summary>The tool's way to switch an effect of the remote camera.</summary>
    public static PostAction? PostHandle;

    /// <summary>The remote object's instance id; 0 for none.</summary>
    public int RemoteID;

    /// <summary>Whether changes of the effects are reported.</summary>
    public bool ShowPP;

    /// <summary>The wanted states, under the names that "post" takes.</summary>
    public bool Enable, HVBloom, HVFXAA3, HVDepthOfField, HVDistortion, HVToneMapping, HVColorGrading, HVRadialBlur, HVSSSS, HVFinal;

    /// <summary>The states last reported.</summary>
    public bool mEnable, mHVBloom, mHVFXAA3, mHVDepthOfField, mHVDistortion, mHVToneMapping, mHVColorGrading, mHVRadialBlur, mHVSSSS,
        mHVFinal;

    public delegate void ObjectAction(int id, bool enable);

    public delegate void PostAction(int id, string post, bool enable);

    /// <summary>Passes the switch on, unless the id is 0.</summary>
    public void objectHandle(int id, bool enalbe)
    {
        if (id != 0)
            ObjectHandle?.Invoke(id, enalbe);
    }

    /// <summary>Passes the change on, unless the id is 0 or changes are not to be reported.</summary>
    public void postHandle(int id, string post, bool enable)
    {
        if (id != 0 && ShowPP)
            PostHandle?.Invoke(id, post, enable);
    }

    internal static void Reset() => (ObjectHandle, PostHandle) = (null, null);

    protected override void OnEnable() => objectHandle(RemoteID, true);

    protected override void OnDisable() => objectHandle(RemoteID, false);

    protected override void OnTick()
    {
        Report(Enable, ref mEnable, nameof(Enable));
        Report(HVBloom, ref mHVBloom, nameof(HVBloom));
        Report(HVFXAA3, ref mHVFXAA3, nameof(HVFXAA3));
        Report(HVDepthOfField, ref mHVDepthOfField, nameof(HVDepthOfField));
        Report(HVDistortion, ref mHVDistortion, nameof(HVDistortion));
        Report(HVToneMapping, ref mHVToneMapping, nameof(HVToneMapping));
        Report(HVColorGrading, ref mHVColorGrading, nameof(HVColorGrading));
        Report(HVRadialBlur, ref mHVRadialBlur, nameof(HVRadialBlur));
        Report(HVSSSS, ref mHVSSSS, nameof(HVSSSS));
        Report(HVFinal, ref mHVFinal, nameof(HVFinal));
    }

    private void Report(bool wanted, ref bool reported, string name)
    {
        if (wanted == reported)
            return;

        reported = wanted;
        postHandle(RemoteID, name, wanted);
    }
}
