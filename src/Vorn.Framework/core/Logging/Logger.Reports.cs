using System.Text;

namespace Vorn.Framework;

public static partial class Logger
{
    private const int MostQueuedReports = 1000;
    private const int SecondsBetweenBatches = 5;
    private const int CounterLimit = 1000;

    // The header of every report; the scripts keep these up to date.
    public static string clientVerstion = "";
    public static string loginUid = "";
    public static string localIP = "";
    public static string platName = "";
    public static string sceneName = "";
    public static string DEBUG_BUILD_VER = "";
    public static string platChannel = "";

    private static readonly Queue<string> m_errorList = new();
    private static readonly StringBuilder sb = new();

    private static HttpClient? m_webClient;
    private static bool m_canTakeError;
    private static int counter;
    private static bool writingOwnFailure;

    static Logger() => Reset();

    /// <summary>The reports that wait for the next batch, oldest first.</summary>
    internal static IReadOnlyCollection<string> QueuedReports => m_errorList;

    /// <summary>Queues an error report, and prints nothing. The newest thousand are kept. Main thread only.</summary>
    public static void LogError(string s, params object?[]? p)
    {
        m_errorList.Enqueue(
            $"clientversion:{clientVerstion} uid: {loginUid} device:{Device.Model}/{Device.UniqueId} ip:{localIP} "
            + $"platname:{platName} platChannel:{platChannel} scenename:{sceneName} debug_build_ver:{DEBUG_BUILD_VER} "
            + $"\n {Fill(s, p)} ");
        if (m_errorList.Count > MostQueuedReports)
            m_errorList.Dequeue();
    }

    /// <summary>The report timer's tick, once a second. Every fifth sends a batch, unless one is still under way.</summary>
    public static void CheckReportError()
    {
        if (++counter % SecondsBetweenBatches != 0 || !m_canTakeError)
            return;

        DealWithReportError();
        if (counter > CounterLimit)
            counter = 0;
    }

    /// <summary>Sends all queued reports as one batch.</summary>
    public static void DealWithReportError()
    {
        if (m_errorList.Count == 0)
            return;

        m_canTakeError = false;
        counter = 0;
        sb.Clear();
        while (m_errorList.TryDequeue(out string? report))
            sb.Append(report).Append(" | \n");
        SendToHttpSvr(sb.ToString());
    }

    /// <summary>Starts posting a text to <see cref="GameSetting.LogUploadUrl"/>. If that fails, the text is lost.</summary>
    public static void SendToHttpSvr(string? postData)
    {
        if (string.IsNullOrEmpty(postData))
            return;

        if (Uri.TryCreate(GameSetting.LogUploadUrl, UriKind.Absolute, out Uri? address) && address.Scheme is "http" or "https")
        {
            Upload(address, postData).Forget();
            return;
        }

        // As a report, this line would make the next batch, which would fail in turn, for ever.
        writingOwnFailure = true;
        Engine.Log.Error(
            "The upload of error reports could not start: GameSetting.LogUploadUrl must be an http or https address.");
        writingOwnFailure = false;
        m_canTakeError = true;
    }

    /// <summary>The log hook: turns errors, assertions and exceptions into reports.</summary>
    internal static void Report(LogEntry entry)
    {
        if (entry.IsError && !writingOwnFailure)
            LogError(entry.Text + " \n" + entry.StackTrace);
    }

    internal static void Reset()
    {
        clientVerstion = loginUid = localIP = platName = "";
        (sceneName, DEBUG_BUILD_VER, platChannel) = ("Launch", "WUX_ALPHA_1", "outnet");
        m_errorList.Clear();
        m_webClient?.Dispose();
        (m_webClient, m_canTakeError, counter) = (null, true, 0);
    }

    private static async Task Upload(Uri address, string batch)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, address) { Content = new StringContent(batch) };
            m_webClient ??= new HttpClient();
            using HttpResponseMessage response = await m_webClient.SendAsync(request, HttpCompletionOption.ResponseHeadersRead);
            response.EnsureSuccessStatusCode();
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            Engine.Log.Warning("A batch of error reports was lost: " + failure.Message);
        }
        finally
        {
            OnUploadStringCompleted();
        }
    }

    private static void OnUploadStringCompleted() => m_canTakeError = true;
}
