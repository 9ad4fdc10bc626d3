using System.Diagnostics;
using System.Globalization;
using Engine.Headless;
using Engine.Hosting;
using Engine.Timing;
using Fledge.Fakes;
using QelUtility;
using QuorPlugin.Data.Json;
using QuorPlugin.NimboCenter;

namespace Fledge.Tools;

/// <summary>
/// The game-platform centre uploading a backlog of event logs to the loopback platform service,
/// headless on a driven clock (each frame a quarter second of game time and of wall time, paced
/// at a few real milliseconds so a request has time to come back), while new logs are written.
/// Prints the bytes on the wire against the logs' JSON, and the frame loop's 99th-percentile
/// frame during the uploads against an idle frame of the same loop.
/// </summary>
internal static class PlatformBench
{
    private const int LogsPerFile = 50;
    private const double FrameSeconds = FrameClock.MaxFrameSeconds;
    private static readonly TimeSpan s_framePeriod = TimeSpan.FromMilliseconds(2);

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int logs = 10_000;
        int idleFrames = 2_000;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--logs" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int n) && n >= LogsPerFile:
                    logs = n;
                    i++;
                    break;
                default:
                    error.WriteLine("usage: fledge-tools bench platform [--logs COUNT (50 or more)]");
                    return 2;
            }
        }

        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        string content = Directory.CreateTempSubdirectory("fledge-bench-content-").FullName;
        TimeProvider previousClock = WallClock.Provider;
        try
        {
            using var service = new FakePlatformService();
            using var platform = new HeadlessPlatform { FrameStep = FrameSeconds };
            using var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = content, DataDirectory = data });
            var start = DateTimeOffset.FromUnixTimeSeconds(1_780_000_000);
            WallClock.Provider = new DrivenWallClock(start, platform.ManualClock);
            int queued = QueueLogs(data, logs, start.ToUnixTimeSeconds());

            var idle = new List<double>();
            var pacing = Stopwatch.StartNew();
            long frame = 0;
            for (int i = 0; i < idleFrames; i++)
            {
                idle.Add(Step(host, pacing, ++frame));
            }

            NimboCenter.Reset();
            NimboCenter.BASE_URL = service.BaseUrl;
            NimboCenter.Init(new BenchConfig());
            var busy = new List<double>();
            var wall = Stopwatch.StartNew();
            int written = 0;
            int expected = queued + 1;
            while (SentLogs(service) < expected + written)
            {
                if (wall.Elapsed > TimeSpan.FromMinutes(5))
                {
                    error.WriteLine("platform: the uploads made no headway for five minutes");
                    return 1;
                }

                // New logs keep coming while the backlog goes out: an account change every 16 frames.
                if (frame % 16 == 0 && written < logs / 10)
                {
                    NimboCenter.SetAccount("player-" + written.ToString(CultureInfo.InvariantCulture), "none");
                    written++;
                }

                busy.Add(Step(host, pacing, ++frame));
            }

            double seconds = wall.Elapsed.TotalSeconds;
            NimboCenter.FileWork.Wait();
            IReadOnlyList<PlatformRequest> uploads = service.RequestsTo(FakePlatformService.UploadPath);
            long wire = uploads.Sum(r => r.WireBytes);
            long json = uploads.Sum(r => r.JsonBytes);
            double idleP99 = Percentile(idle, 0.99);
            double busyP99 = Percentile(busy, 0.99);
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"platform: {queued} queued logs in {queued / LogsPerFile} files and {written} written during the run, uploaded to a loopback service; {Environment.ProcessorCount} cores"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  uploads {uploads.Count}, logs sent {SentLogs(service)}, problems {service.Problems.Count}, in {seconds:F1} s real and {busy.Count} frames of {FrameSeconds} s driven time"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  bytes on the wire {wire:N0} against {json:N0} of JSON: {(double)wire / json:P1}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  frame p50 idle {Percentile(idle, 0.5) * 1000:F1} us, busy {Percentile(busy, 0.5) * 1000:F1} us; p99 idle {idleP99 * 1000:F1} us, busy {busyP99 * 1000:F1} us; longest busy {busy.Max() * 1000:F1} us"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  p99 frame while uploading and writing logs: {busyP99 / idleP99:F2}x an idle frame (target 2x or less)"));
            return service.Problems.Count == 0 ? 0 : 1;
        }
        finally
        {
            NimboCenter.Reset();
            WallClock.Provider = previousClock;
            Directory.Delete(data, recursive: true);
            Directory.Delete(content, recursive: true);
        }
    }

    /// <summary>Writes the backlog as full log files, oldest first, as a long offline spell leaves them.</summary>
    private static int QueueLogs(string data, int count, long now)
    {
        string folder = Path.Combine(data, "nimbo", "event");
        Directory.CreateDirectory(folder);
        int files = count / LogsPerFile;
        for (int f = 0; f < files; f++)
        {
            var logs = new JArray();
            for (int i = 0; i < LogsPerFile; i++)
            {
                long time = now - 86_400 + (f * LogsPerFile) + i;
                logs.Add(new JObject
                {
                    ["type"] = new JString("login"),
                    ["time"] = new JLong(time),
                    ["sid"] = new JString(Guid.NewGuid().ToString("N")),
                    ["uid"] = new JString("player-" + time.ToString(CultureInfo.InvariantCulture)),
                    ["name"] = new JString("none"),
                });
            }

            File.WriteAllText(Path.Combine(folder, (now - 86_400 + f).ToString(CultureInfo.InvariantCulture)), logs.ToString());
        }

        return files * LogsPerFile;
    }

    private static int SentLogs(FakePlatformService service) =>
        service.RequestsTo(FakePlatformService.UploadPath).Sum(r => r.Parameters?["logs"]?.AsArray().Count ?? 0);

    /// <summary>Runs one frame, then sleeps out the frame's period; returns the frame's own time in milliseconds.</summary>
    private static double Step(EngineHost host, Stopwatch pacing, long frame)
    {
        long before = Stopwatch.GetTimestamp();
        host.Step();
        double ms = Stopwatch.GetElapsedTime(before).TotalMilliseconds;
        TimeSpan wait = (s_framePeriod * frame) - pacing.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }

        return ms;
    }

    private static double Percentile(List<double> values, double share)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(share * sorted.Count))];
    }

    /// <summary>Wall time that moves with the driven frame clock, from a fixed start.</summary>
    private sealed class DrivenWallClock(DateTimeOffset start, ManualClock clock) : TimeProvider
    {
        public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

        public override DateTimeOffset GetUtcNow() => start.AddSeconds(clock.ElapsedSeconds);
    }

    private sealed class BenchConfig : NimboConfig
    {
        public string AppID => "bench-app";

        public string UDID => "bench-device";

        public string PkgType => "desktop";

        public string PkgVersion => "1.0";

        public JObject DeviceInfo => new() { ["model"] = new JString("bench") };
    }
}
