using System.Globalization;
using Engine.Diagnostics;
using Engine.Storage;
using QuorPlugin.Data.Json;

namespace QuorPlugin.NimboCenter;

/// <summary>
/// The centre's files and what it keeps in them: the session, the player's flags, the pushed
/// configuration and the event logs waiting for upload. Every method touches the disk, so the
/// centre calls them only from its file work, one at a time; nothing here is thread-safe.
/// </summary>
public sealed class NimboRecords
{
    public const int SESSION_INTERVAL = 30;
    public const int LOG_BATCH_LIMIT = 50;

    /// <summary>Log files this much older than now are dropped when the current file fills.</summary>
    public const long LOG_KEEP_SECONDS = 14 * 24 * 60 * 60;

    /// <summary>
    /// An upload whose answer has not come after this many seconds is given up, so a request the
    /// transport never ends cannot stop uploads for the rest of the run; its logs stay for the next.
    /// </summary>
    public const long UPLOAD_GIVE_UP_SECONDS = 120;

    private readonly Func<long> _now;
    private volatile string? _sessionID;
    private volatile int _hbInterval;
    private NimboBatch? _sending;

    public NimboRecords(string dataFolder, Func<long> now)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataFolder);
        _now = now ?? throw new ArgumentNullException(nameof(now));
        NimboFolder = Path.Combine(Path.GetFullPath(dataFolder), "nimbo");
        EventFolder = Path.Combine(NimboFolder, "event");
    }

    public string NimboFolder { get; }

    public string EventFolder { get; }

    public string PendingFile => Path.Combine(EventFolder, "pending");

    public string ConfigFile => Path.Combine(NimboFolder, "config");

    public string ParamFile => Path.Combine(NimboFolder, "param");

    public string SessionFile => Path.Combine(NimboFolder, "session");

    public bool isValid { get; private set; }

    /// <summary>The current session id; read from the main thread too, for the heartbeat.</summary>
    public string? sessionID
    {
        get => _sessionID;
        private set => _sessionID = value;
    }

    public long sessionStart { get; private set; }

    /// <summary>Heartbeat interval in seconds, 0 for none; read from the main thread too.</summary>
    public int hbInterval
    {
        get => _hbInterval;
        private set => _hbInterval = value;
    }

    public bool isSendingLog { get; private set; }

    public JArray pendingList { get; private set; } = new();

    public JArray logList { get; private set; } = new();

    public string curLogFile { get; private set; } = string.Empty;

    /// <summary>The configuration object last pushed by the service.</summary>
    public JObject Config { get; private set; } = new();

    /// <summary>Unix second of the last upload the timer started.</summary>
    public long lastSendLog { get; set; }

    /// <summary>Reads what earlier runs left: the folders, old preference values, the flags, the configuration, the current log file, the pending logs.</summary>
    public void Load(NimboOldValues old)
    {
        ArgumentNullException.ThrowIfNull(old);
        Directory.CreateDirectory(NimboFolder);
        Directory.CreateDirectory(EventFolder);
        MoveOldValues(old);

        if (ReadText(ParamFile) is { } param)
        {
            var values = JObject.OptParse(param);
            hbInterval = values["hbInterval"].OptInt(0);
            isValid = values["isValid"].OptBool(false);
        }

        Config = ReadText(ConfigFile) is { } config ? JObject.OptParse(config) : new JObject();

        var files = LogFiles();
        JArray? newest = files.Count > 0 ? ReadArray(files[^1].Path) : null;
        if (newest is not null && newest.Count < LOG_BATCH_LIMIT)
        {
            logList = newest;
            curLogFile = files[^1].Path;
        }
        else
        {
            curLogFile = NewLogFileName();
        }

        if (ReadText(PendingFile) is { } pending)
        {
            pendingList = JArray.OptParse(pending);
            MergePendingLog();
        }
    }

    /// <summary>Goes on with the stored session when the game was away 30 s or less, otherwise closes it and opens a new one.</summary>
    public void Start(string? uid)
    {
        string? se = null;
        long start = 0;
        long last = 0;
        if (ReadText(SessionFile) is { } text)
        {
            var session = JObject.OptParse(text);
            se = session["se"].OptString(null);
            start = session["start"].OptLong(0);
            last = session["last"].OptLong(0);
        }

        long now = _now();
        if (string.IsNullOrEmpty(se) || last < sessionStart || now < last)
        {
            NewSession(uid);
        }
        else if (now - last > SESSION_INTERVAL)
        {
            AddLog(new JObject { ["type"] = new JString("close"), ["sid"] = new JString(se), ["time"] = new JLong(last) });
            NewSession(uid);
        }
        else
        {
            sessionID = se;
            sessionStart = start;
        }
    }

    /// <summary>Writes the session file with now as its last check-in.</summary>
    public void CheckIn()
    {
        if (sessionID is not null)
        {
            WriteSession(_now());
        }
    }

    public void LogLogin(string uid, string name) => AddLog(new JObject
    {
        ["type"] = new JString("login"),
        ["time"] = new JLong(_now()),
        ["sid"] = new JString(sessionID),
        ["uid"] = new JString(uid),
        ["name"] = new JString(name),
    });

    /// <summary>Marks the player valid once: writes the flag and logs "valid"; false when already valid.</summary>
    public bool SetValid(string? uid)
    {
        if (isValid)
        {
            return false;
        }

        isValid = true;
        WriteParam();
        AddLog(new JObject
        {
            ["type"] = new JString("valid"),
            ["time"] = new JLong(_now()),
            ["sid"] = new JString(sessionID),
            ["uid"] = new JString(uid),
        });
        return true;
    }

    /// <summary>Records a log: into the pending file while an upload is under way, otherwise into the current file.</summary>
    public void AddLog(JObject log)
    {
        ArgumentNullException.ThrowIfNull(log);
        if (isSendingLog)
        {
            pendingList.Add(log);
            WriteArray(PendingFile, pendingList);
            return;
        }

        CheckLogFull();
        logList.Add(log);
        WriteArray(curLogFile, logList);
    }

    /// <summary>
    /// Starts an upload of the oldest log file's first 50 logs; null when one is under way or no
    /// file waits. An upload left without an answer for too long is given up first.
    /// </summary>
    public NimboBatch? TakeBatch()
    {
        long now = _now();
        if (isSendingLog)
        {
            if (_sending is null || now - _sending.StartedAt < UPLOAD_GIVE_UP_SECONDS)
            {
                return null;
            }

            Log.Warning("[NimboCenter] An upload had no answer in time; its logs wait for the next one.");
            EndUpload();
        }

        var files = LogFiles();
        if (files.Count == 0)
        {
            return null;
        }

        string file = files[0].Path;
        JArray logs = ReadArray(file) ?? new JArray();
        JArray batch = logs;
        JArray? rest = null;
        if (logs.Count > LOG_BATCH_LIMIT)
        {
            batch = new JArray(logs.Take(LOG_BATCH_LIMIT).ToList());
            rest = new JArray(logs.Skip(LOG_BATCH_LIMIT).ToList());
        }

        isSendingLog = true;
        _sending = new NimboBatch(file, batch, rest, now);
        return _sending;
    }

    /// <summary>Drops an upload that could not be sent; its logs stay in their file.</summary>
    public void CancelBatch(NimboBatch batch)
    {
        if (ReferenceEquals(batch, _sending))
        {
            EndUpload();
        }
    }

    /// <summary>
    /// Settles an upload with its answer: a transport error keeps the logs, anything else drops the
    /// sent ones. Whatever happens the upload ends, so the next one can start. Returns the
    /// configuration to push when the answer's value was an object, otherwise null.
    /// </summary>
    public JObject? FinishBatch(NimboBatch batch, string? netErr, string? err, JToken? ret)
    {
        ArgumentNullException.ThrowIfNull(batch);
        if (!ReferenceEquals(batch, _sending))
        {
            // Given up already; its logs may since have gone out again.
            return null;
        }

        try
        {
            if (netErr is not null)
            {
                Log.Error("[NimboCenter] Report failed: " + netErr);
                return null;
            }

            if (err is not null)
            {
                Log.Error("[NimboCenter] Report error: " + err);
            }

            DropSent(batch);
        }
        finally
        {
            EndUpload();
        }

        if (ret is not JObject answer)
        {
            return null;
        }

        int hb = answer["hbTime"].OptInt(0);
        if (hb != hbInterval)
        {
            hbInterval = hb;
            WriteParam();
        }

        if (answer["config"] is JObject config)
        {
            Config = config;
            AtomicFile.WriteAllText(ConfigFile, config.ToString());
        }

        return (JObject)Config.Copy();
    }

    /// <summary>Writes the values an older installation kept in the preference store into the files.</summary>
    public void MoveOldValues(NimboOldValues old)
    {
        ArgumentNullException.ThrowIfNull(old);
        if (old.HbInterval is { } hb)
        {
            AtomicFile.WriteAllText(ParamFile, new JObject { ["hbInterval"] = new JInt(hb) }.ToString());
        }

        if (old.Config is { } config)
        {
            AtomicFile.WriteAllText(ConfigFile, config);
        }

        long alive = long.TryParse(old.Alive, NumberStyles.Integer, CultureInfo.InvariantCulture, out long parsed) ? parsed : 0;
        if (old.SessionNow is { } now)
        {
            int comma = now.IndexOf(',', StringComparison.Ordinal);
            string id = comma < 0 ? string.Empty : now[..comma];
            long start = comma < 0 || !long.TryParse(now[(comma + 1)..], NumberStyles.Integer, CultureInfo.InvariantCulture, out long s) ? 0 : s;
            if (start > 0 && id.Length > 0 && alive >= start)
            {
                AtomicFile.WriteAllText(SessionFile, SessionText(id, start, alive));
            }
        }

        if (old.SessionLog is { } log)
        {
            AtomicFile.WriteAllText(NewLogFileName(), log);
        }
    }

    /// <summary>The log files, oldest first: the names in the event folder that read as whole numbers.</summary>
    public List<(long Number, string Path)> LogFiles()
    {
        var files = new List<(long Number, string Path)>();
        if (!Directory.Exists(EventFolder))
        {
            return files;
        }

        foreach (string path in Directory.EnumerateFiles(EventFolder))
        {
            if (long.TryParse(Path.GetFileName(path), NumberStyles.None, CultureInfo.InvariantCulture, out long number))
            {
                files.Add((number, LogFilePath(number)));
            }
        }

        files.Sort((a, b) => a.Number.CompareTo(b.Number));
        return files;
    }

    private string LogFilePath(long number) => Path.Combine(EventFolder, number.ToString(CultureInfo.InvariantCulture));

    /// <summary>The first free file name counting up from now.</summary>
    private string NewLogFileName()
    {
        long number = _now();
        while (File.Exists(LogFilePath(number)))
        {
            number++;
        }

        return LogFilePath(number);
    }

    private void NewSession(string? uid)
    {
        sessionID = Guid.NewGuid().ToString("N");
        sessionStart = _now();
        WriteSession(sessionStart);
        var open = new JObject
        {
            ["type"] = new JString("open"),
            ["sid"] = new JString(sessionID),
            ["time"] = new JLong(sessionStart),
        };
        if (!string.IsNullOrEmpty(uid))
        {
            open["uid"] = new JString(uid);
        }

        AddLog(open);
    }

    private void CheckLogFull()
    {
        if (logList.Count < LOG_BATCH_LIMIT)
        {
            return;
        }

        long now = _now();
        foreach ((long number, string path) in LogFiles())
        {
            if (path == curLogFile)
            {
                break;
            }

            if (now - number >= LOG_KEEP_SECONDS)
            {
                File.Delete(path);
            }
        }

        curLogFile = NewLogFileName();
        logList = new JArray();
    }

    private void MergePendingLog()
    {
        if (pendingList.Count == 0)
        {
            return;
        }

        CheckLogFull();
        logList.AddRange(pendingList.ToList());
        pendingList = new JArray();
        WriteArray(curLogFile, logList);
        File.Delete(PendingFile);
        CheckLogFull();
    }

    private void DropSent(NimboBatch batch)
    {
        bool current = batch.File == curLogFile;
        if (batch.Rest is null)
        {
            File.Delete(batch.File);
            if (current)
            {
                logList = new JArray();
                curLogFile = NewLogFileName();
            }

            return;
        }

        WriteArray(batch.File, batch.Rest);
        if (current)
        {
            logList = (JArray)batch.Rest.Copy();
        }
    }

    private void EndUpload()
    {
        isSendingLog = false;
        _sending = null;
        MergePendingLog();
    }

    private void WriteSession(long last) => AtomicFile.WriteAllText(SessionFile, SessionText(sessionID!, sessionStart, last));

    private static string SessionText(string id, long start, long last) =>
        new JObject { ["se"] = new JString(id), ["start"] = new JLong(start), ["last"] = new JLong(last) }.ToString();

    private void WriteParam()
    {
        var param = new JObject { ["hbInterval"] = new JInt(hbInterval) };
        if (isValid)
        {
            param["isValid"] = new JBool(true);
        }

        AtomicFile.WriteAllText(ParamFile, param.ToString());
    }

    private static void WriteArray(string path, JArray logs) => AtomicFile.WriteAllText(path, logs.ToString());

    private static JArray? ReadArray(string path) => ReadText(path) is { } text ? JArray.OptParse(text) : null;

    /// <summary>The file's text; null when it is missing or cannot be read.</summary>
    private static string? ReadText(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
