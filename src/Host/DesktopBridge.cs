using System.Text.Json;
using System.Text.Json.Nodes;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Interop;

namespace Fledge.Host;

/// <summary>
/// The host's bridge instance: one method per function the game calls by number, answering the
/// way a desktop can. Answers that take time (start-up, login, files) come back from worker
/// threads, as a real host's do; the game's side takes them to its main loop.
/// </summary>
internal sealed partial class DesktopBridge
{
    public const string OnCallback = "onCallback";
    public const string OnEvent = "onEvent";
    public const int NoCallback = -1;

    private const string NotAvailableError = "not available";

    private readonly HostNames _names;
    private readonly DesktopHostOptions _options;
    private readonly NotificationCenter _notifications;
    private readonly DataFolder _data;
    private readonly DataFolder _photos;
    private readonly DataFolder _cloudArchives;
    private readonly PurchaseBook _purchases;
    private volatile HostProxy? _callback;

    public DesktopBridge(HostNames names, string dataDirectory, DesktopHostOptions options)
    {
        _names = names;
        _options = options;
        _notifications = new NotificationCenter(options.Launcher, options.Time, options.NoticeOutput);
        _data = new DataFolder(dataDirectory);
        _photos = new DataFolder(Path.Combine(dataDirectory, "Photos"));
        _cloudArchives = new DataFolder(Path.Combine(dataDirectory, "CloudArchives"));
        _purchases = new PurchaseBook(dataDirectory);
    }

    internal NotificationCenter Notifications => _notifications;

    internal PurchaseBook Purchases => _purchases;

    /// <summary>Keeps the game's callback interface; every answer and event goes through it.</summary>
    public void SetCallback(HostProxy callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (callback.Interface.Name != _names.CallbackInterface)
        {
            throw new ArgumentException($"The callback implements {callback.Interface.Name}, not {_names.CallbackInterface}.", nameof(callback));
        }

        _callback = callback;
    }

    /// <summary>A desktop has no analytics service: the event goes to the log.</summary>
    public void ReportEvent(string actionId, HostMap parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        string fields = string.Join(", ", parameters.Entries.Select(e => $"{e.Key}={e.Value}"));
        Log.Info($"[Host] Event {actionId}: {fields}");
    }

    public string GetChannelName() => "desktop";

    public string GetPackageType() => "desktop";

    /// <summary>The installation's id, kept in the data folder.</summary>
    public string GetDeviceId() => SystemInfo.DeviceUniqueIdentifier;

    public string GetDeviceInfo() => DeviceFacts.Describe(EngineContext.Current.ScreenSize).ToJsonString();

    private static JsonObject Failure(string error) => new() { ["Status"] = false, ["Error"] = error };

    private static JsonObject? ParseObject(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return null;
        }

        try
        {
            return JsonNode.Parse(text) as JsonObject;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Answers a callback id at once, on the calling thread.</summary>
    private void Answer(int callbackId, JsonObject? content)
    {
        if (callbackId == NoCallback)
        {
            return;
        }

        Deliver(OnCallback, callbackId, content?.ToJsonString());
    }

    /// <summary>Works out the answer on a worker thread and answers from there; a failure is answered as one.</summary>
    private void AnswerLater(int callbackId, Func<JsonObject?> work) => Task.Run(() =>
    {
        JsonObject? content;
        try
        {
            content = work();
        }
        catch (Exception e)
        {
            Log.Warning($"[Host] Callback {callbackId} failed: {e.Message}");
            content = Failure(e.Message);
        }

        Answer(callbackId, content);
    });

    private void Raise(string evt, JsonObject content) => Deliver(OnEvent, evt, content.ToJsonString());

    private void Deliver(string method, object key, string? content)
    {
        HostProxy? callback = _callback;
        if (callback is null)
        {
            Log.Warning($"[Host] The game set no callback interface; {method} {key} is dropped.");
            return;
        }

        try
        {
            callback.Invoke(method, key, content);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Host] The game's {method} {key} failed");
        }
    }

    private static void NotAvailable(string what) => Log.Info($"[Host] {what} not available on this desktop.");
}
