using Engine.Diagnostics;
using Fledge.Fakes;
using Game.Tests.Foundation.Time;
using Game.Tests.Support;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Game.Tests.Native;

/// <summary>
/// A headless engine, the loopback platform service as the centre's base address, a wall clock
/// the test moves, the log captured, and the facts the centre is started with.
/// </summary>
internal sealed class PlatformFixture : IDisposable
{
    public const string AppId = "app-41";
    public const string DeviceId = "device-secret-77";

    public PlatformFixture()
    {
        NimboCenter.Reset();
        Clock = new PinnedClock("UTC", new DateTimeOffset(2026, 5, 4, 9, 0, 0, TimeSpan.Zero));
        Host = new TestHost();
        Log.Enabled = true;
        Lines = Log.Capture();
        NimboCenter.BASE_URL = Service.BaseUrl;
    }

    public TestHost Host { get; }

    public FakePlatformService Service { get; } = new();

    public PinnedClock Clock { get; }

    public CaptureLogSink Lines { get; }

    public TestNimboConfig App { get; } = new() { AppID = AppId, UDID = DeviceId };

    public NimboRecords Records => NimboCenter.Records ?? throw new InvalidOperationException("the centre was not started");

    public string NimboFolder => Path.Combine(Host.Root, "data", "nimbo");

    public IReadOnlyList<PlatformRequest> Uploads => Service.RequestsTo(FakePlatformService.UploadPath);

    /// <summary>Starts the centre and lets its first frame try an upload, as the game does at start.</summary>
    public void Start()
    {
        NimboCenter.Init(App);
        Settle();
    }

    /// <summary>Runs frames until the file work, the hand-overs to the main thread and any upload are through.</summary>
    public void Settle() => Await(
        () => NimboCenter.FileWork.IsCompleted && Host.Host.Context.MainThread.Count == 0 && !Records.isSendingLog && NimboCenter.FileWork.IsCompleted,
        "the centre to settle");

    /// <summary>
    /// Runs frames until <paramref name="done"/> holds, with the frame clock standing still: frames
    /// run far faster than real time, and a request would otherwise time out before loopback answers.
    /// </summary>
    public void Await(Func<bool> done, string what)
    {
        double step = Host.Platform.FrameStep;
        Host.Platform.FrameStep = 0;
        try
        {
            Host.StepUntil(done, what);
        }
        finally
        {
            Host.Platform.FrameStep = step;
        }
    }

    /// <summary>Moves the wall clock on by <paramref name="seconds"/> and runs a second of frames, so the upload timer fires once.</summary>
    public void Pass(double seconds)
    {
        Clock.Now += TimeSpan.FromSeconds(seconds);
        Host.Frames(61);
        Settle();
    }

    /// <summary>Runs frames until <paramref name="count"/> uploads have come and been settled.</summary>
    public void WaitForUploads(int count)
    {
        Await(() => Uploads.Count >= count, $"{count} uploads");
        Settle();
    }

    /// <summary>The logs waiting in the files, oldest first, by "type".</summary>
    public List<string> StoredTypes() => Records.LogFiles()
        .SelectMany(f => JArray.Parse(File.ReadAllText(f.Path))!)
        .Select(l => l["type"].AsString())
        .ToList();

    public void Dispose()
    {
        NimboCenter.Reset();
        NimboCenter.BASE_URL = GameClient.ClientConfig.DefaultNimboURL;
        Host.Dispose();
        Service.Dispose();
        Lines.Dispose();
        Clock.Dispose();
    }
}
