using System.Globalization;
using System.Text;

namespace Vorn.Framework;

public partial class HVDebugHandle
{
    private const string Ok = "ok";
    private const string EnableAction = "enable";

    /// <summary>The effects that "post" switches and "getobject" reports, by the names that the desktop tool uses.</summary>
    private static readonly Dictionary<string, Type> Effects = new()
    {
        [nameof(HVBloom)] = typeof(HVBloom),
        [nameof(HVRadialBlur)] = typeof(HVRadialBlur),
        [nameof(HVFXAA3)] = typeof(HVFXAA3),
        [nameof(HVFinal)] = typeof(HVFinal),
        [nameof(HVDepthOfField)] = typeof(HVDepthOfField),
        [nameof(HVDistortion)] = typeof(HVDistortion),
        [nameof(HVColorGrading)] = typeof(HVColorGrading),
        [nameof(HVToneMapping)] = typeof(HVToneMapping),
    };

    /// <summary>Carries out one request and sends its reply, UTF-8 text that is empty for a command it does not know.</summary>
    public void doCmd(ThreadTask task)
    {
        string reply;
        try
        {
            reply = Execute(task.Para);
        }
        catch (Exception error)
        {
            // Answered all the same: a client left waiting would only ask again.
            Log.Exception(error);
            reply = "";
        }

        task.Reply(Encoding.UTF8.GetBytes(reply), Time.Source);
    }

    private static int Number(Dictionary<string, string> para, string name) =>
        para.TryGetValue(name, out string? text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)
            ? n
            : 0;

    private static string SetRender(string? json)
    {
        try
        {
            HVDeviceInfo.SetRenderInfo(RecordJson.Read<RenderInfo>(json ?? "", "render"));
            return Ok;
        }
        catch (Exception error) when (error is ContentException or ArgumentOutOfRangeException)
        {
            Log.Warning($"setrender changed nothing: {error.Message}");
            return "";
        }
    }

    private string Execute(Dictionary<string, string> para)
    {
        para.TryGetValue("cmd", out string? command);
        switch (command)
        {
            case "info":
                return HVDeviceInfo.GetDeviceInformation();
            case "getrender":
                return RecordJson.Write(HVDeviceInfo.GetRenderInfo());
            case "setrender":
                return SetRender(para.GetValueOrDefault("render"));
            case "getobject":
                return RecordJson.Write(GetObjectList());
            case "scale":
                if (Number(para, "scale") is > 0 and int percent)
                    PostProcessManager.SetResolutionScale(percent / 100f);
                return Ok;
            case "post":
                SwitchPost(Addressed(para), para.GetValueOrDefault("name"), IsEnable(para));
                return Ok;
            case "object":
                if (Addressed(para) is { } target && target.ActiveSelf != IsEnable(para))
                    target.SetActive(IsEnable(para));
                return Ok;
            case "fps":
                if (para.GetValueOrDefault("clear") == "True")
                    minFps = maxFps = fps;
                return $"{fps},{minFps},{maxFps}";
            case "start" or "end":
                return Ok;
            default:
                return "";
        }
    }

    private static bool IsEnable(Dictionary<string, string> para) => para.GetValueOrDefault("action") == EnableAction;

    /// <summary>The live object of the last "getobject" that "id" names; null for 0, junk or an id that it did not list.</summary>
    private SceneObject? Addressed(Dictionary<string, string> para) =>
        Number(para, "id") is not 0 and int id && currentList.TryGetValue(id, out SceneObject? target) && target.IsAlive()
            ? target
            : null;

    private static void SwitchPost(SceneObject? camera, string? name, bool enable)
    {
        if (camera?.GetComponent<PostProcessManager>() is not { } manager || name is null)
            return;

        if (name == nameof(PP.Enable))
        {
            if (manager.Enabled != enable)
                manager.Enabled = enable;
        }
        else if (Effects.TryGetValue(name, out Type? type) && manager.GetEffectListPost(type) is { } effect && effect.Enable != enable)
        {
            // The handle applies it at its next update.
            effect.Enable = enable;
        }
    }
}
