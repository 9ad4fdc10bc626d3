using System.Diagnostics;
using System.Globalization;
using Engine.Headless;
using Engine.Hosting;
using Fledge.Fakes;
using QuorPlugin.Update;

namespace Fledge.Tools;

/// <summary>
/// Patch downloads from the loopback patch server through the game's real update path (check,
/// run, MD5 verified while streaming, stored through a temporary file, index written, then the
/// check again and the verification of every file), against a plain HttpClient download of the
/// same bytes. Prints throughput, the working set's rise over each phase and managed allocations.
/// </summary>
internal static class DownloadBench
{
    private const int VersionCode = 1;
    private const double MiB = 1024 * 1024;
    private const int Runs = 3;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int count = 20;
        int megabytes = 5;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--count" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int c) && c >= 4:
                    count = c;
                    i++;
                    break;
                case "--mb" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out int mb) && mb > 0:
                    megabytes = mb;
                    i++;
                    break;
                default:
                    error.WriteLine("usage: fledge-tools bench download [--count PATCHES (4 or more)] [--mb SIZE_OF_EACH]");
                    return 2;
            }
        }

        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content))
        {
            content = RepositoryPaths.Content;
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"download: {count * megabytes} MiB from a loopback patch server, one file at a time, {Environment.ProcessorCount} cores"));
        output.WriteLine($"each row is the median of {Runs} runs by time; the working set's rise is over the run's start, which already holds the server's copy of the files");
        output.WriteLine();
        output.WriteLine("                                        MiB/s   seconds   rise MiB   alloc MiB   verify s    frames");

        // A first, unprinted run warms up the JIT, the sockets and the file system.
        MeasureUpdatePath(content, Math.Max(4, count / 5), 1, framesPerSecond: 0);
        Phase[] phases =
        [
            Median(() => MeasureUpdatePath(content, count, megabytes, framesPerSecond: 60)),
            Median(() => MeasureUpdatePath(content, count, megabytes, framesPerSecond: 0)),
            Median(() => MeasureUpdatePath(content, count / 4, megabytes * 4, framesPerSecond: 60)),
            Median(() => MeasurePlain(count, megabytes)),
        ];
        foreach (Phase phase in phases)
        {
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"  {phase.Name,-36} {phase.Bytes / MiB / phase.Seconds,7:F1} {phase.Seconds,9:F3} {phase.Rise / MiB,10:F1} {phase.Allocated / MiB,11:F2} {phase.VerifySeconds,10:F3} {phase.Frames,9}"));
        }

        output.WriteLine();
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"update path at 60 frames/s over plain HttpClient: {phases[0].Seconds / phases[3].Seconds:F2}x the time; uncapped: {phases[1].Seconds / phases[3].Seconds:F2}x"));
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"process peak working set: {Process.GetCurrentProcess().PeakWorkingSet64 / MiB:F0} MiB"));
        return phases.All(p => p.Succeeded) ? 0 : 1;
    }

    private readonly record struct Phase(string Name, long Bytes, double Seconds, long Rise, long Allocated, double VerifySeconds, long Frames, bool Succeeded);

    private static Phase Median(Func<Phase> measure)
    {
        Phase[] runs = Enumerable.Range(0, Runs).Select(_ => measure()).OrderBy(p => p.Seconds).ToArray();
        return runs[Runs / 2] with { Succeeded = runs.All(p => p.Succeeded) };
    }

    private static Phase MeasureUpdatePath(string content, int count, int megabytes, int framesPerSecond)
    {
        string name = $"update path, {count} x {megabytes} MiB, " + (framesPerSecond > 0 ? $"{framesPerSecond} fps" : "uncapped");
        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        using var service = new FakeUpdateService { PatchVersion = 1 };
        using var server = new FakePatchServer();
        service.PatchUrlTemplate = server.UrlTemplate;
        Publish(count, megabytes, (patch, bytes) =>
        {
            string md5 = server.Add(patch, 1, bytes);
            service.Patches.Add(new ServedPatch(patch, 1, megabytes, md5));
        });

        var listener = new BenchListener();
        try
        {
            using var platform = new HeadlessPlatform();
            using var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = content, DataDirectory = data });
            UpdateManager.Ins.Init(VersionCode);
            using var probe = new MemoryProbe();
            UpdateManager.Ins.CheckUpdate(service.Url, null, listener);
            var pacing = Stopwatch.StartNew();
            long frames = 0;
            while (!listener.Ended)
            {
                host.Step();
                PaceFrame(pacing, ++frames, framesPerSecond);
            }

            bool stored = Directory.GetFiles(ResManager.FullDownloadDir).Length == count + 1;
            return new Phase(
                name,
                (long)count * megabytes * (1 << 20),
                listener.DownloadSeconds,
                probe.Peak - probe.Baseline,
                probe.Allocated,
                listener.VerifySeconds,
                frames,
                listener.Passed && stored);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private static Phase MeasurePlain(int count, int megabytes)
    {
        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        using var server = new FakePatchServer();
        var names = new List<string>();
        Publish(count, megabytes, (patch, bytes) =>
        {
            server.Add(patch, 1, bytes);
            names.Add(patch);
        });

        try
        {
            using var client = new HttpClient();
            using var probe = new MemoryProbe();
            var clock = Stopwatch.StartNew();
            foreach (string patch in names)
            {
                string url = string.Format(CultureInfo.InvariantCulture, server.UrlTemplate, patch, 1);
                using HttpResponseMessage response = client.GetAsync(url, HttpCompletionOption.ResponseHeadersRead).GetAwaiter().GetResult();
                response.EnsureSuccessStatusCode();
                using FileStream file = File.Create(Path.Combine(data, patch));
                response.Content.CopyTo(file, null, CancellationToken.None);
            }

            double seconds = clock.Elapsed.TotalSeconds;
            return new Phase($"plain HttpClient, {count} x {megabytes} MiB", (long)count * megabytes * (1 << 20), seconds, probe.Peak - probe.Baseline, probe.Allocated, 0, 0, true);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Makes <paramref name="count"/> patches of random bytes, the same for the same arguments.</summary>
    private static void Publish(int count, int megabytes, Action<string, byte[]> add)
    {
        for (int i = 0; i < count; i++)
        {
            var bytes = new byte[megabytes << 20];
            new Random(20240315 + i).NextBytes(bytes);
            add($"Bench_!_Patch{i:00}", bytes);
        }
    }

    private static void PaceFrame(Stopwatch clock, long frame, int framesPerSecond)
    {
        if (framesPerSecond <= 0)
        {
            return;
        }

        var due = TimeSpan.FromSeconds((double)frame / framesPerSecond);
        TimeSpan wait = due - clock.Elapsed;
        if (wait > TimeSpan.Zero)
        {
            Thread.Sleep(wait);
        }
    }

    /// <summary>Starts the run when patches are found, as the launcher does, and times it.</summary>
    private sealed class BenchListener : IUpdateListener
    {
        private readonly Stopwatch _clock = Stopwatch.StartNew();
        private TimeSpan _found;
        private TimeSpan _finished;
        private TimeSpan _verifyStarted;
        private TimeSpan _verified;

        public bool Ended { get; private set; }

        public bool Passed { get; private set; }

        public double DownloadSeconds => (_finished - _found).TotalSeconds;

        public double VerifySeconds => (_verified - _verifyStarted).TotalSeconds;

        public void OnFindPatchUpdate(string? info, float size)
        {
            _found = _clock.Elapsed;
            UpdateManager.Ins.GotoPatchUpdate();
        }

        public void OnPatchDownloadFinish() => _finished = _clock.Elapsed;

        public void OnVerifyStart() => _verifyStarted = _clock.Elapsed;

        public void OnVerifySuccess() => _verified = _clock.Elapsed;

        public void OnPassUpdate() => (Passed, Ended) = (true, true);

        public void OnPatchDownloadFail(string error) => Fail(error);

        public void OnError(string error) => Fail(error);

        public void OnFindMainUpdate(string info) => Fail("a full package was offered");

        public void OnVerifyFail() => Fail("a downloaded patch did not verify");

        public void OnPatchDownloadProgress(string patchName, float currentProgress, int currentPatch, int totalPatch)
        {
        }

        private void Fail(string error)
        {
            Console.Error.WriteLine($"download: {error}");
            Ended = true;
        }
    }
}
