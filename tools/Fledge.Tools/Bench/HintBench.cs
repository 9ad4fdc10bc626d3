using System.Diagnostics;
using System.Globalization;
using Engine.Backends;
using Engine.Headless;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Game;

namespace Fledge.Tools;

/// <summary>
/// The hint's two costs, uncapped: the frame in which a hint starts (the solve) on every level
/// that has a hint, headless, with the first, cold solve apart; and the frame time while a hint
/// plays back, headless and in a 540 × 960 window, the solve frames left out.
/// </summary>
internal static class HintBench
{
    private const int FirstHintLevel = 2;
    private const int PlaybackLevel = GameManager.MaxMap;
    private const int WarmupFrames = 200;
    private const int TimedFrames = 1000;

    // A hint waits 1 s before it solves: a minute of frames is far more than any level needs.
    private const int StartFrameLimit = 3600;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        if (args.Length > 0)
        {
            error.WriteLine("usage: fledge-tools bench hint");
            return 2;
        }

        ComponentTypes.Register(typeof(BoxBase).Assembly);
        string content = BenchContent.Root;
        OnBoard(Headless(), content, host => MeasureStarts(host, output));

        output.WriteLine($"hint playback on level {PlaybackLevel}: {TimedFrames} frames after {WarmupFrames} untimed, solve frames left out");
        OnBoard(Headless(), content, host => MeasurePlayback(host, "headless", output));
        if (!DisplayProbe.TryOpen(out string reason))
        {
            output.WriteLine($"window: not measured ({reason})");
            return 0;
        }

        IPlatform window = RaylibPlatform.Open(new RaylibWindowOptions { Width = App.Program.WindowWidth, Height = App.Program.WindowHeight, TargetFps = 0 });
        OnBoard(window, content, host => MeasurePlayback(host, "window 540x960", output));
        return 0;
    }

    private static HeadlessPlatform Headless() => new(App.Program.WindowWidth, App.Program.WindowHeight);

    /// <summary>Runs <paramref name="measure"/> on the in-level board in a fresh data folder, and cleans up after it.</summary>
    private static void OnBoard(IPlatform platform, string content, Action<EngineHost> measure)
    {
        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        try
        {
            using (platform)
            using (var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = content, DataDirectory = data, Platform = App.Program.Platform, DefaultFontPath = App.Program.DefaultFontPath }))
            {
                host.Context.World.RegisterScene("Hint", () => BoardBenchScene.Build(FirstHintLevel));
                host.Context.World.LoadSceneNow("Hint");
                host.Step();
                measure(host);
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>The longest frame from a hint's request to its first move, for every level with a hint.</summary>
    private static void MeasureStarts(EngineHost host, TextWriter output)
    {
        GameManager manager = GameManager.Ins!;
        double cold = LongestStartFrame(host, manager, FirstHintLevel);
        double longest = 0;
        int longestLevel = 0;
        for (int level = FirstHintLevel; level <= GameManager.MaxMap; level++)
        {
            double frame = LongestStartFrame(host, manager, level);
            if (frame > longest)
            {
                longest = frame;
                longestLevel = level;
            }
        }

        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hint start, headless: first (cold) solve on level {FirstHintLevel} {cold:0.000} ms"));
        output.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"hint start, headless: longest frame over levels {FirstHintLevel}-{GameManager.MaxMap} {longest:0.000} ms (level {longestLevel})"));
    }

    private static double LongestStartFrame(EngineHost host, GameManager manager, int level)
    {
        manager.LoadGame(level);
        host.Step();
        string start = BoardPrinter.Print(manager.BoxBases);
        manager.StartAutoFindPath();
        double longest = 0;
        for (int i = 0; i < StartFrameLimit && manager.State == GameState.Auto && BoardPrinter.Print(manager.BoxBases) == start; i++)
        {
            longest = Math.Max(longest, TimedStep(host));
        }

        return longest;
    }

    /// <summary>Frame times while the hint moves blocks, starting it again whenever it ends.</summary>
    private static void MeasurePlayback(EngineHost host, string platformName, TextWriter output)
    {
        GameManager manager = GameManager.Ins!;
        manager.LoadGame(PlaybackLevel);
        host.Step();
        string start = BoardPrinter.Print(manager.BoxBases);
        var times = new List<double>(TimedFrames);
        int counted = 0;
        for (int frame = 0; times.Count < TimedFrames; frame++)
        {
            if (frame > 20 * StartFrameLimit)
            {
                throw new InvalidOperationException($"The hint on level {PlaybackLevel} stopped moving the board.");
            }

            if (manager.State == GameState.Playing)
            {
                manager.StartAutoFindPath();
            }

            // Until its first move a hint is waiting or solving, which the start figure covers.
            bool moving = manager.State == GameState.Auto && BoardPrinter.Print(manager.BoxBases) != start;
            double ms = TimedStep(host);
            if (moving && ++counted > WarmupFrames)
            {
                times.Add(ms);
            }
        }

        times.Sort();
        double mean = times.Average();
        double p95 = times[(int)Math.Ceiling(0.95 * times.Count) - 1];
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"hint playback, {platformName}: mean {mean:0.000} ms, p95 {p95:0.000} ms per frame"));
    }

    private static double TimedStep(EngineHost host)
    {
        long started = Stopwatch.GetTimestamp();
        host.Step();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }
}
