namespace Vorn.Framework;

/// <summary>An object of the skill editor's scene that makes itself known to the scripts, as a target, once they are ready.</summary>
public class SEditorUnit : Behaviour
{
    protected override void OnBegin()
    {
        SEditorCore core = SEditorCore.Instance;
        if (core.Inited)
            HandleOnInitSuccess();
        else
            core.OnInitSuccess += HandleOnInitSuccess;
    }

    protected override void OnDestroy() => SEditorCore.Existing?.OnInitSuccess -= HandleOnInitSuccess;

    private void HandleOnInitSuccess()
    {
        SEditorCore core = SEditorCore.Instance;
        core.OnInitSuccess -= HandleOnInitSuccess;
        core.SetTargetGameObj(SceneObject);
    }
}
