using System.Text.Json.Nodes;

namespace Vorn.Framework;

/// <summary>What the local provider's services share: who is logged in, answers, screens and events.</summary>
internal sealed class LocalContext
{
    private readonly Dictionary<string, string> receivers = [];
    private readonly Dictionary<object, LocalScreen> screens = [];

    public static string Folder => Path.Combine(World.Current.Options.DataFolder, "sdk");

    public bool IsInstalled { get; set; }

    /// <summary>The account that is logged in, or null.</summary>
    public string? Hvid { get; set; }

    /// <summary>Names the object that gets a class's answers.</summary>
    public void Register(string className, string receiver) => receivers[className] = receiver;

    public void Answer(string className, string handler, string text)
    {
        if (receivers.TryGetValue(className, out string? receiver))
            HalvaneInbox.Post(receiver, handler, text);
    }

    /// <summary>Answers a request, and closes its screen if it has one.</summary>
    public void Succeed(LocalRequest request, JsonObject result) => End(request, request.Success, SdkJson.Write(result));

    /// <inheritdoc cref="Succeed"/>
    public void Fail(LocalRequest request, LocalError error) =>
        End(request, request.Failure, new HalvaneError((long)error) { extra = error.ToString() }.ToJsonString());

    /// <summary>Whether the SDK is installed; if not, fails the request.</summary>
    public bool RequireInstall(LocalRequest request)
    {
        if (!IsInstalled)
            Fail(request, LocalError.NotInstalled);
        return IsInstalled;
    }

    /// <summary>Does a request's work, and fails the request if the provider's files cannot be read or written.</summary>
    public void Attempt(LocalRequest request, Action work)
    {
        if (!TryStorage(work))
            Fail(request, LocalError.StorageFailed);
    }

    /// <summary>Does work on the provider's files. False, with an error line, if they cannot be read or written.</summary>
    public static bool TryStorage(Action work)
    {
        try
        {
            work();
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or ContentException)
        {
            Log.Error($"[halsdk] The local provider cannot use its files in {Folder}: {error.Message}");
            return false;
        }
    }

    /// <summary>Appends a line to the events file, and tells whether it could.</summary>
    public bool Record(string name, JsonObject details) => TryStorage(() =>
    {
        DateTimeOffset now = Time.Source.GetUtcNow();
        var line = new JsonObject { ["time"] = now, ["event"] = name, ["hvid"] = Hvid, ["details"] = details };
        Directory.CreateDirectory(Folder);

        // A script may well pass its whole session as an event's parameters.
        File.AppendAllText(Path.Combine(Folder, "events.jsonl"), SdkSecrets.Hide(SdkJson.Write(line)) + "\n");
    });

    /// <summary>Opens the screen of a request. Closing it cancels the request.</summary>
    public LocalScreen Show(string template, LocalRequest request) =>
        Show(template, request, () => Fail(request, LocalError.Cancelled));

    /// <summary>Opens a screen that is its own purpose.</summary>
    public LocalScreen Show(string template, Action? onDismissed = null) => Show(template, template, onDismissed);

    private LocalScreen Show(string template, object purpose, Action? onDismissed)
    {
        // Silently: the earlier screen's "cancelled" would reach the callbacks of the request that replaces it.
        Close(purpose);
        return screens[purpose] = new LocalScreen(template, onDismissed);
    }

    private void End(LocalRequest request, string handler, string text)
    {
        Close(request);
        Answer(request.Class, handler, text);
    }

    private void Close(object purpose)
    {
        if (screens.Remove(purpose, out LocalScreen? screen))
            screen.Close();
    }
}
