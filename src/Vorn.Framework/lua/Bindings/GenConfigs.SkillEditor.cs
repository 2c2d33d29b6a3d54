namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] SkillEditorTypes =
    [
        typeof(SEditorCore), typeof(SEditorLuaManager), typeof(SEditorCallLua), typeof(SEditorUnit), typeof(SEditorTarget),
        typeof(SEditorEventForwarder),
    ];

    public static readonly Type[] SkillEditorCallbackTypes =
        [typeof(Action<string, float, string, int, float>), typeof(Action<Vector3>)];
}
