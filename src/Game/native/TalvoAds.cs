using Engine.Diagnostics;
using Engine.Net;
using QuorPlugin.Data.Json;
using QuorPlugin.Http;

namespace GameClient;

/// <summary>
/// The client of the house-advert service of TV builds: it fetches one advert at a time for the
/// dialog, and says through the configuration's hiding schedule whether one may be offered now.
/// </summary>
public sealed class TalvoAds
{
    public const string GetAdPath = "/api/Adv/get_adv";

    /// <summary>The answer of a request that is no JSON object.</summary>
    public const string EmptyAnswerError = "返回值为空";

    private static string s_baseUrl = ClientConfig.DefaultTalvoURL;

    /// <summary>The advert fetched last.</summary>
    public TalvoAdInfo? AdInfo;

    /// <summary>The schedule built by the last query that found one in the configuration.</summary>
    public AdShowTime? ShowTime;

    private readonly ClientConfig config;

    public TalvoAds(ClientConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        this.config = config;
    }

    /// <summary>The service's base address, without a trailing slash; shared with the account service and given by the configuration.</summary>
    public static string BASE_URL
    {
        get => s_baseUrl;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            s_baseUrl = value.TrimEnd('/');
        }
    }

    /// <summary>True when house adverts may be shown now; the schedule is read afresh, so a configuration change counts at once.</summary>
    public bool IsShow
    {
        get
        {
            JArray? hideTime = config.AdHideTime;
            if (hideTime is null)
            {
                return true;
            }

            ShowTime = new AdShowTime(hideTime);
            return ShowTime.IsShow;
        }
    }

    /// <summary>Fetches the first advert; nothing waits for it, and a failure stays quiet.</summary>
    public void Init() => GetAd(null);

    /// <summary>Fetches an advert; <paramref name="onDone"/> gets (success, the advert or null, the error text). A failure keeps the advert held before.</summary>
    public void GetAd(Action<bool, TalvoAdInfo?, string>? onDone)
    {
        RequestAPI(Form(), GetAdPath, (ok, data, error) =>
        {
            if (!ok)
            {
                onDone?.Invoke(false, null, error);
                return;
            }

            TalvoAdInfo info;
            try
            {
                info = new TalvoAdInfo(data as JObject ?? throw new JInvalidTypeException("The advert is not an object."));
            }
            catch (JInvalidTypeException e)
            {
                Log.Error($"The house advert is not an advert record: {e.Message}");
                onDone?.Invoke(false, null, e.Message);
                return;
            }

            // The advert replaced keeps its pictures only while a dialog still shows it.
            TalvoAdInfo? replaced = AdInfo;
            AdInfo = info;
            if (replaced is not null && !UI.TalvoAdDialog.Shows(replaced))
            {
                replaced.Release();
            }

            onDone?.Invoke(true, info, string.Empty);
        });
    }

    /// <summary>
    /// Posts <paramref name="form"/> to the service's <paramref name="url"/>; <paramref name="onDone"/> gets
    /// (true, "data", "") when "code" is 1, otherwise (false, null, the error). It is told once:
    /// an error inside it is logged, never answered a second time with a failure.
    /// </summary>
    public static void RequestAPI(IEnumerable<KeyValuePair<string, string>> form, string url, Action<bool, JToken?, string>? onDone)
    {
        ArgumentNullException.ThrowIfNull(form);
        ArgumentNullException.ThrowIfNull(url);
        HttpManager.SimplePost(BASE_URL + url, form, (error, www) =>
        {
            (bool ok, JToken? data, string message) = Read(url, error, www);
            try
            {
                onDone?.Invoke(ok, data, message);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"The answer of {url} failed in its handler");
            }
        }, null);
    }

    /// <summary>The fields every request carries: the application and the device.</summary>
    internal static List<KeyValuePair<string, string>> Form()
    {
        string appId = Client.Ins?.Config.TalvoAppID ?? string.Empty;
        return
        [
            new("app_id", appId),
            new("udid", DeviceId()),
        ];
    }

    private static (bool Ok, JToken? Data, string Error) Read(string url, string? error, WebTransfer www)
    {
        if (error is not null)
        {
            Log.Warning($"The house-advert request {url} failed: {error}");
            return (false, null, error);
        }

        try
        {
            if (JObject.OptParse(www.Text ?? string.Empty, null) is not { } answer)
            {
                return (false, null, EmptyAnswerError);
            }

            if (answer["code"].OptInt(0) == 1)
            {
                return (true, answer["data"], string.Empty);
            }

            return (false, null, answer["msg"].OptString(string.Empty) ?? string.Empty);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"The answer of {url} could not be read");
            return (false, null, e.Message);
        }
    }

    // The host knows the device; without a started bridge (a demonstration) the engine's id stands in.
    private static string DeviceId()
    {
        try
        {
            if (Client.Ins?.Native is { } native)
            {
                return native.GetDeviceID();
            }
        }
        catch (Exception e)
        {
            Log.Warning($"The device id is not known: {e.Message}");
        }

        return Engine.Hosting.SystemInfo.DeviceUniqueIdentifier;
    }
}
