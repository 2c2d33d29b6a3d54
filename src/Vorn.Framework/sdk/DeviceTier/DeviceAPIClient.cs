using System.Collections;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>Asks the device centre how capable this machine is, and keeps the answer in the settings for good.</summary>
public sealed class DeviceAPIClient : Behaviour
{
    public const int MaxRetryTimes = 3;

    private const int FallbackLevel = 2;
    private const string LevelKey = "_deviceLevel";
    private const string LeftKey = "_adjustLeft";
    private const string RightKey = "_adjustRight";

    private static readonly string[] fields = ["level", "adjustleft", "adjustright"];

    private readonly int _timeout = 3;
    private DeviceQueryCallback? _queryCallback;
    private string projectCode = "";
    private WebCall? request;

    /// <summary>The endpoint, to which the project word is appended; null when none is configured.</summary>
    public static string? URL => LaunchSettings.DeviceCenterUrl?.TrimEnd('/');

    /// <summary>The retries made in the current query.</summary>
    public int RetryCount { get; private set; }

    /// <summary>Forgets a project's answer, so that the next query asks the service again.</summary>
    public static void ClearDeviceCache(string project)
    {
        Settings.Remove(project + LevelKey);
        Settings.Remove(project + LeftKey);
        Settings.Remove(project + RightKey);
    }

    /// <summary>
    /// Starts a query in place of any that is under way. With a stored answer, or without an endpoint, the callback runs
    /// before this returns.
    /// </summary>
    public void StartQueryDevice(string project, DeviceQueryCallback? callback)
    {
        StopAllRoutines();
        request?.Dispose();
        (_queryCallback, projectCode, RetryCount) = (callback, project, 0);

        if (Settings.GetInt(project + LevelKey) is var level and not 0)
            callback?.Invoke(true, level, Settings.GetInt(project + LeftKey), Settings.GetInt(project + RightKey));
        else if (URL is { } url)
            StartRoutine(PostDevice($"{url}/{Uri.EscapeDataString(project)}"));
        else
            ReportFailure();
    }

    /// <summary>Posts the device's description, retries at once after an error, and reports the result.</summary>
    public IEnumerator PostDevice(string url)
    {
        while (true)
        {
            WebCall call = request = WebCall.Post(url, Encoding.UTF8.GetBytes(DescribeDevice().ToJsonString()));
            call.SetHeader("Content-Type", "application/json;charset=utf-8");
            call.TimeLimit = _timeout;
            yield return call.Send();

            if (call.Error is null)
            {
                TakeAnswer(call.Text);
                yield break;
            }

            Log.Warning($"query device failed, error:{call.Error}, code:{call.Status}, retry:{RetryCount}");
            if (RetryCount >= MaxRetryTimes)
            {
                ReportFailure();
                yield break;
            }

            RetryCount++;
        }
    }

    protected override void OnDestroy()
    {
        _queryCallback = null;
        request?.Dispose();
    }

    private static JsonObject DescribeDevice()
    {
        GraphicsInfo? graphics = GraphicsDevice.Current.IsAvailable ? GraphicsDevice.Current.Info : null;
        return new JsonObject
        {
            ["model"] = Device.Model,
            ["width"] = Screen.Width,
            ["height"] = Screen.Height,
            ["sysversion"] = Device.SystemVersion,
            ["gravendor"] = graphics?.Vendor ?? "",
            ["graname"] = graphics?.Name ?? "",
            ["graversion"] = graphics?.Version ?? "",
            ["sysmemory"] = Device.MemoryMegabytes,
            ["gramemory"] = graphics?.MemoryMegabytes ?? 0,
            ["mrt"] = graphics?.MaxSimultaneousTargets ?? 0,
            ["processor"] = Device.Processor,
            ["processorfrequency"] = Device.ProcessorMegahertz,
            ["processorcount"] = Device.ProcessorCount,
        };
    }

    private void TakeAnswer(string text)
    {
        JsonNode? parsed;
        try
        {
            parsed = SdkJson.Parse(text);
        }
        catch (JsonException error)
        {
            Log.Warning($"occur exception when parse query result, msg:{error.Message}");
            ReportFailure();
            return;
        }

        if (parsed is not JsonObject answer || !fields.All(answer.ContainsKey))
        {
            Log.Warning($"query device result invalid. result:{text}");
            ReportFailure();
            return;
        }

        int[] values = Array.ConvertAll(fields, name => (int)(SdkJson.Value<double>(answer[name]) ?? 0));
        (int level, int left, int right) = (values[0], values[1], values[2]);
        Settings.SetInt(projectCode + LevelKey, level);
        Settings.SetInt(projectCode + LeftKey, left);
        Settings.SetInt(projectCode + RightKey, right);
        _queryCallback?.Invoke(true, level, left, right);
    }

    private void ReportFailure() => _queryCallback?.Invoke(false, FallbackLevel, 0, 0);
}
