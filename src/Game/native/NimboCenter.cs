using System.Globalization;
using Engine;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Engine.Storage;
using Engine.Tasks;
using Engine.Timing;
using GameClient;
using QuorPlugin.Data.Json;
using QuorPlugin.Http;
using UI;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// The client of the game-platform service: the one door to its API, play sessions that survive
/// short interruptions, event logs kept in files and uploaded in batches, a heartbeat, and the
/// configuration the service pushes. The files are worked on off the main thread, one piece at a
/// time in order; answers and pushed configuration come back to the main thread.
/// </summary>
public sealed class NimboCenter : Component
{
    public const string PATH_NIMBO = "nimbo";
    public const string PATH_NIMBO_EVENT = "nimbo/event";
    public const string PATH_NIMBO_EVENT_PENDING = "nimbo/event/pending";
    public const string PATH_CONFIG = "nimbo/config";
    public const string PATH_PARAM = "nimbo/param";
    public const string PATH_SESSION = "nimbo/session";

    public const string PREF_SE_LOG = "NIMBO_SESSION_LOG";
    public const string PREF_SE_NOW = "NIMBO_SESSION_NOW";
    public const string PREF_SE_ALIVE = "NIMBO_ALIVE";
    public const string PREF_HB_INTERVAL = "NIMBO_HB_INTERVAL";
    public const string PREF_CONFIG = "NIMBO_CONFIG";

    public const int SESSION_INTERVAL = NimboRecords.SESSION_INTERVAL;
    public const int LOG_BATCH_LIMIT = NimboRecords.LOG_BATCH_LIMIT;
    public const int LOG_SEND_INTERVAL = 5;

    /// <summary>Seconds after which a request is given up as "TimeOut", so a silent service never holds an upload open.</summary>
    public const float REQUEST_TIMEOUT = HttpManager.DEFAUT_TIMEOUT;

    private const float AliveInterval = 5f;

    /// <summary>Called on the main thread with <see cref="Config"/> after every start and after every upload answer that is an object.</summary>
    public static Action<JObject>? OnConfigInited;

    /// <summary>The configuration object last pushed by the service; empty until the stored one is read.</summary>
    public static JObject Config = new();

    private static string s_baseUrl = ClientConfig.DefaultNimboURL;
    private static NimboRecords? s_records;
    private static NimboWorker? s_worker;
    private static MainThreadQueue? s_main;
    private static NimboCenter? s_ins;
    private static EngineContext? s_context;
    private static NimboConfig? s_appConfig;
    private static string? s_curUid;

    private float heartbeatTimer;
    private float checkSendLogTimer = 100f;
    private float setAliveTimer = 100f;

    /// <summary>The service's base address, without a trailing slash; a setting of the build, given by the client configuration.</summary>
    public static string BASE_URL
    {
        get => s_baseUrl;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value);
            s_baseUrl = value.TrimEnd('/');
        }
    }

    /// <summary>What the centre was started with; null until it is started in the running engine.</summary>
    public static NimboConfig? AppConfig => IsCurrent ? s_appConfig : null;

    /// <summary>The signed-in player's id; null until one signs in.</summary>
    public static string? CurUid => IsCurrent ? s_curUid : null;

    public static string CheckUpdateURL => BASE_URL + "/api/update/check";

    /// <summary>The feedback page of this application, device and player; the ids are escaped so none can add to the query.</summary>
    public static string FeedBackURL => AppConfig is { } config
        ? $"{BASE_URL}/feedback?appId={Escape(config.AppID)}&udid={Escape(config.UDID)}&uid={Escape(CurUid)}"
        : $"{BASE_URL}/feedback?uid={Escape(CurUid)}";

    /// <summary>The centre's files and their state; null before the first start.</summary>
    public static NimboRecords? Records => IsCurrent ? s_records : null;

    // Like everything else an engine keeps, the centre's state belongs to one running engine: a
    // new engine in the same process (a test, a restarted host) starts from the files again.
    private static bool IsCurrent => s_context is not null && EngineContext.IsInstalled && ReferenceEquals(s_context, EngineContext.Current);

    /// <summary>Done once the file work posted so far has run; tests and benchmarks wait on it.</summary>
    public static Task FileWork => s_worker?.Idle ?? Task.CompletedTask;

    /// <summary>
    /// Starts or resumes: the stored values are read on the first call only, then the session goes
    /// on or a new one opens, and the stored configuration is pushed to <see cref="OnConfigInited"/>.
    /// </summary>
    public static void Init(NimboConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        TakeEngine();
        bool first = s_appConfig is null || s_records is null;
        s_appConfig = config;
        if (first)
        {
            s_main = EngineContext.Current.MainThread;
            s_worker = new NimboWorker();
            s_records = new NimboRecords(Application.PersistentDataPath, () => TimeUtil.Timestamp);
            NimboRecords loading = s_records;
            NimboOldValues old = TakeOldValues();
            s_worker.Post(() => loading.Load(old));
        }

        NimboRecords records = s_records!;
        MainThreadQueue main = s_main!;
        string? uid = CurUid;
        s_worker!.Post(() =>
        {
            records.Start(uid);
            var pushed = (JObject)records.Config.Copy();
            main.Post(() => PushConfig(records, pushed));
        });

        if (!IsAlive(s_ins))
        {
            var holder = new SceneObject("NimboCenter");
            EngineContext.Current.World.MarkPersistent(holder);
            s_ins = holder.AddComponent<NimboCenter>();
        }
    }

    /// <summary>
    /// Sends one request: a POST of {"P": params}, compressed, to the action's path. <paramref name="cb"/>
    /// gets exactly one of a transport error, a service error or the answer's value, on the main thread.
    /// </summary>
    public static void RequestAPI(string action, JToken? parameters, NimboResponse? cb) =>
        Send(action, NimboRequest.Encode(parameters), cb);

    /// <summary>Sets the player's id and logs "login" when it changes; before the first start nothing is logged.</summary>
    public static void SetAccount(string uid, string name)
    {
        TakeEngine();
        if (uid == s_curUid)
        {
            return;
        }

        s_curUid = uid;
        if (s_records is { } records)
        {
            s_worker!.Post(() => records.LogLogin(uid, name));
        }
    }

    /// <summary>Marks the player valid, once, and logs "valid".</summary>
    public static void SetValid()
    {
        if (Records is not { } records)
        {
            return;
        }

        string? uid = CurUid;
        s_worker!.Post(() => records.SetValid(uid));
    }

    /// <summary>Asks whether feedback answers wait; <paramref name="cb"/> gets false on any error, and at once before the first start.</summary>
    public static void CheckFeedbackRedPoint(string uid, Action<bool> cb)
    {
        ArgumentNullException.ThrowIfNull(cb);
        if (AppConfig is not { } app)
        {
            cb(false);
            return;
        }

        var body = new JObject
        {
            ["appId"] = new JString(app.AppID),
            ["udid"] = new JString(app.UDID),
            ["uid"] = new JString(CurUid),
        };
        RequestAPI("Feedback.RedPoint", body, (_, _, ret) => cb(ret?.OptBool(false) ?? false));
    }

    /// <summary>
    /// Forgets every start, as a new run of the program would: the file work posted so far runs
    /// first, then the state is dropped and the next <see cref="Init"/> reads the files again.
    /// </summary>
    public static void Reset()
    {
        s_worker?.WaitIdle(TimeSpan.FromSeconds(10));
        if (IsCurrent && IsAlive(s_ins))
        {
            EngineContext.Current.World.Destroy(s_ins!.SceneObject);
        }

        Forget();
        OnConfigInited = null;
    }

    /// <summary>Makes the running engine the centre's, dropping what an earlier engine left.</summary>
    private static void TakeEngine()
    {
        if (!IsCurrent)
        {
            Forget();
            s_context = EngineContext.Current;
        }
    }

    private static void Forget()
    {
        s_ins = null;
        s_records = null;
        s_worker = null;
        s_main = null;
        s_context = null;
        s_appConfig = null;
        s_curUid = null;
        Config = new JObject();
    }

    protected override void Update()
    {
        if (Records is not { } records)
        {
            return;
        }

        float delta = Time.UnscaledDeltaTime;
        checkSendLogTimer += delta;
        if (checkSendLogTimer >= 1f)
        {
            checkSendLogTimer = 0f;
            TrySendLogs(records);
        }

        int hb = records.hbInterval;
        if (hb > 0)
        {
            heartbeatTimer += delta;
            if (heartbeatTimer >= hb)
            {
                heartbeatTimer = 0f;
                RequestAPI("Report.Alive", new JObject { ["sessionId"] = new JString(records.sessionID) }, null);
            }
        }

        setAliveTimer += delta;
        if (setAliveTimer >= AliveInterval)
        {
            setAliveTimer = 0f;
            s_worker!.Post(records.CheckIn);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            StoreAlive();
            return;
        }

        if (AppConfig is { } config)
        {
            Init(config);
        }
    }

    protected override void OnApplicationQuit()
    {
        StoreAlive();

        // The logs of the last moments are on their way to the disk; give them a moment to land.
        s_worker?.WaitIdle(TimeSpan.FromSeconds(2));
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(s_ins, this))
        {
            StoreAlive();
            s_ins = null;
        }
    }

    private static void StoreAlive()
    {
        if (EngineContext.IsInstalled)
        {
            Preferences.SetString(PREF_SE_ALIVE, TimeUtil.Timestamp.ToString(CultureInfo.InvariantCulture));
        }
    }

    private static void Send(string action, byte[] body, NimboResponse? cb)
    {
        string url = BASE_URL + NimboRequest.Path(action);
        WebTransfer www = WebTransfer.Post(url, body, "application/json").SetHeader("Content-Encoding", "deflate");
        HttpManager.Send(www, (error, done) => Deliver(action, cb, error, error is null ? done.Text : null), null, REQUEST_TIMEOUT);
    }

    private static void Deliver(string action, NimboResponse? cb, string? error, string? text)
    {
        (string? netErr, string? err, JToken? ret) = NimboRequest.Read(error, text);
        try
        {
            cb?.Invoke(netErr, err, ret);
        }
        catch (Exception e)
        {
            // Only the exception's kind and place: its message may quote the answer.
            Log.Error($"[NimboCenter] The answer handler of {action} failed: {e.GetType().Name} at {e.TargetSite?.DeclaringType?.Name}.{e.TargetSite?.Name}");
        }
    }

    private static void TrySendLogs(NimboRecords records)
    {
        MainThreadQueue main = s_main!;
        NimboWorker worker = s_worker!;
        worker.Post(() =>
        {
            long now = TimeUtil.Timestamp;
            long previous = records.lastSendLog;
            if (now - previous <= LOG_SEND_INTERVAL || records.TakeBatch() is not { } batch)
            {
                return;
            }

            records.lastSendLog = now;
            if (batch.HasOpen)
            {
                // The application's facts come from the host, which answers on the main thread only.
                main.Post(() => AddFacts(records, batch, previous));
                return;
            }

            SendBatch(records, batch, UploadBody(batch, null));
        });
    }

    private static void AddFacts(NimboRecords records, NimboBatch batch, long previousSend)
    {
        if (!ReferenceEquals(records, Records))
        {
            return;
        }

        NimboWorker worker = s_worker!;
        JObject? facts;
        try
        {
            facts = AppFacts();
        }
        catch (Exception e)
        {
            // A failing host call must not leave the upload marked as under way for good.
            Log.Error($"[NimboCenter] Report failed: {e.GetType().Name}");
            facts = null;
        }

        if (facts is null)
        {
            worker.Post(() =>
            {
                records.CancelBatch(batch);
                records.lastSendLog = previousSend;
            });
            return;
        }

        worker.Post(() => SendBatch(records, batch, UploadBody(batch, facts)));
    }

    /// <summary>Packs the body off the main thread and hands the send to it; the answer settles the batch in the file work.</summary>
    private static void SendBatch(NimboRecords records, NimboBatch batch, JObject body)
    {
        byte[] packed = NimboRequest.Encode(body);
        NimboWorker worker = s_worker!;
        MainThreadQueue main = s_main!;
        main.Post(() =>
        {
            if (!ReferenceEquals(records, Records))
            {
                return;
            }

            Send("Report.Upload", packed, (netErr, err, ret) => worker.Post(() =>
            {
                if (records.FinishBatch(batch, netErr, err, ret) is { } pushed)
                {
                    main.Post(() => PushConfig(records, pushed));
                }
            }));
        });
    }

    /// <summary>{"logs", "time"}, followed by the application's and device's facts when the batch opens a session.</summary>
    private static JObject UploadBody(NimboBatch batch, JObject? facts)
    {
        var body = new JObject { ["logs"] = batch.Logs, ["time"] = new JLong(TimeUtil.Timestamp) };
        foreach (string key in facts?.Keys.ToList() ?? [])
        {
            body[key] = facts![key];
        }

        return body;
    }

    /// <summary>"appId", "pkgType", "pkgVersion", "udid" and "info" from the start's facts; null without an application id.</summary>
    private static JObject? AppFacts()
    {
        NimboConfig? app = AppConfig;
        if (app is null || string.IsNullOrEmpty(app.AppID))
        {
            Log.Error("[NimboCenter] Report failed: AppID is null");
            return null;
        }

        return new JObject
        {
            ["appId"] = new JString(app.AppID),
            ["pkgType"] = new JString(app.PkgType),
            ["pkgVersion"] = new JString(app.PkgVersion),
            ["udid"] = new JString(app.UDID),
            ["info"] = app.DeviceInfo.Copy(),
        };
    }

    private static void PushConfig(NimboRecords records, JObject config)
    {
        if (!ReferenceEquals(records, Records))
        {
            return;
        }

        Config = config;
        if (OnConfigInited is null)
        {
            return;
        }

        try
        {
            OnConfigInited(Config);
        }
        catch (Exception e)
        {
            Log.Exception(e, "[NimboCenter] A configuration handler failed");
        }
    }

    /// <summary>Takes the values an older installation kept in the plain preference store out of it.</summary>
    private static NimboOldValues TakeOldValues()
    {
        var old = new NimboOldValues
        {
            HbInterval = Preferences.HasKey(PREF_HB_INTERVAL) ? Preferences.GetInt(PREF_HB_INTERVAL) : null,
            Config = TakeString(PREF_CONFIG),
            Alive = TakeString(PREF_SE_ALIVE),
            SessionNow = TakeString(PREF_SE_NOW),
            SessionLog = TakeString(PREF_SE_LOG),
        };
        Preferences.DeleteKey(PREF_HB_INTERVAL);
        return old;
    }

    private static string? TakeString(string key)
    {
        if (!Preferences.HasKey(key))
        {
            return null;
        }

        string value = Preferences.GetString(key);
        Preferences.DeleteKey(key);
        return value;
    }

    private static string Escape(string? value) => Uri.EscapeDataString(value ?? string.Empty);
}
