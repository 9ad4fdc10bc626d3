using System.Diagnostics;
using System.Globalization;
using Demo;
using Engine.Backends;
using Engine.Headless;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Game;

namespace Fledge.Tools;

/// <summary>
/// Time per frame of each benchmark scene, uncapped: headless, then in a 540 × 960 window when a
/// display can be opened. Prints the mean, the median and the 95th percentile over the timed
/// frames, the median as a multiple of the empty scene's on the same platform, and the draws,
/// texture switches and fill of a frame (window pixels covered, in windows; medians too, as a
/// scrolling scene varies). With "--screenshot DIR" the frame after the timed ones is saved
/// there as a PNG for each scene.
/// </summary>
internal static class FrameBench
{
    private const int WarmupFrames = 200;
    private const int TimedFrames = 1000;

    private static readonly BenchScene[] s_scenes =
    {
        // An empty scene gives the floor the GL driver sets on this machine, so the other scenes'
        // own cost can be read off even when the machine is busy.
        new("empty scene", "empty", () => { }),
        new("in-level board", "board", BoardBenchScene.Build),
        new("200-cell grid scrolling", "grid", GridBenchScene.Build),
        new("level map scrolling", "map", MapBenchScene.Build),
        new("level map moved by arrow keys", "map-arrows", MapBenchScene.BuildArrows, FocusShare: true),
        new("skin dialog bird page scrolling", "skins", SkinBenchScene.Build),
        new("skin dialog scenes page scrolling", "scenes", SkinBenchScene.BuildScenes),
        new("home board", "home", PetalBenchScene.BuildHome),
        new("petals over the home board", "petals", PetalBenchScene.Build),
        new("demonstration: text helpers", "demo-text", DemoBenchScene.Page(new TextDemoPage().Name)),
        new("demonstration: puzzle pieces", "demo-puzzle", DemoBenchScene.Page(new PuzzleDemoPage().Name)),
        new("demonstration: small behaviours", "demo-behaviours", DemoBenchScene.Page(new BehavioursDemoPage().Name)),
        new("demonstration: tweeners", "demo-tweens", DemoBenchScene.Page(new TweenDemoPage().Name)),
        new("demonstration: shapes and effects", "demo-shapes", DemoBenchScene.Page(new ShapesDemoPage().Name)),
        new("demonstration: lists following the focus", "demo-focus-lists", DemoBenchScene.Page(new FocusListsDemoPage().Name)),
    };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string? screenshots = null;
        if (args is ["--screenshot", string folder])
        {
            screenshots = Path.GetFullPath(folder);
        }
        else if (args.Length > 0)
        {
            error.WriteLine("usage: fledge-tools bench frames [--screenshot DIR]");
            return 2;
        }

        string content = BenchContent.Root;

        ComponentTypes.Register(typeof(BoxBase).Assembly);
        output.WriteLine($"{TimedFrames} frames after {WarmupFrames} untimed, frame rate uncapped");
        double? floor = null;
        foreach (BenchScene scene in s_scenes)
        {
            double median = Measure(scene, "headless", new HeadlessPlatform(App.Program.WindowWidth, App.Program.WindowHeight), content, null, floor, output);
            floor ??= median;
        }

        if (!DisplayProbe.TryOpen(out string reason))
        {
            output.WriteLine($"window: not measured ({reason})");
            return 0;
        }

        floor = null;
        foreach (BenchScene scene in s_scenes)
        {
            double median = Measure(
                scene,
                "window 540x960",
                RaylibPlatform.Open(new RaylibWindowOptions { Width = App.Program.WindowWidth, Height = App.Program.WindowHeight, TargetFps = 0 }),
                content,
                screenshots is null ? null : Path.Combine(screenshots, scene.FileName + ".png"),
                floor,
                output);
            floor ??= median;
        }

        return 0;
    }

    /// <returns>The median frame time, in milliseconds.</returns>
    private static double Measure(BenchScene scene, string platformName, IPlatform platform, string content, string? screenshot, double? floor, TextWriter output)
    {
        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        try
        {
            using (platform)
            using (var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = content, DataDirectory = data, Platform = App.Program.Platform, DefaultFontPath = App.Program.DefaultFontPath }))
            {
                host.Context.World.RegisterScene(scene.Name, scene.Build);
                host.Context.World.LoadSceneNow(scene.Name);
                for (int i = 0; i < WarmupFrames; i++)
                {
                    host.Step();
                }

                var times = new double[TimedFrames];
                var draws = new int[TimedFrames];
                var switches = new int[TimedFrames];
                var fills = new double[TimedFrames];
                var rebuilds = new int[TimedFrames];
                double windowPixels = (double)platform.WindowSize.X * platform.WindowSize.Y;
                FocusShareProbe.Reset();
                for (int i = 0; i < TimedFrames; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    host.Step();
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                    DrawStats stats = host.LastFrameStats;
                    draws[i] = stats.Draws;
                    switches[i] = stats.TextureSwitches;
                    fills[i] = stats.FilledPixels / windowPixels;
                    rebuilds[i] = stats.MeshRebuilds;
                }

                if (screenshot is not null)
                {
                    host.Step(screenshot);
                }

                Array.Sort(times);
                Array.Sort(draws);
                Array.Sort(switches);
                Array.Sort(fills);
                double mean = times.Average();
                double median = times[times.Length / 2];
                double p95 = times[(int)Math.Ceiling(0.95 * times.Length) - 1];
                string ratio = floor is double empty && empty > 0 ? string.Create(CultureInfo.InvariantCulture, $" ({median / empty:0.00} x empty)") : "";
                output.WriteLine(string.Create(
                    CultureInfo.InvariantCulture,
                    $"{scene.Name}, {platformName}: mean {mean:0.000} ms, median {median:0.000} ms{ratio}, p95 {p95:0.000} ms per frame; {draws[draws.Length / 2]} draws, {switches[switches.Length / 2]} texture switches, fill {fills[fills.Length / 2]:0.00} windows, {rebuilds.Average():0.00} mesh rebuilds"));
                if (scene.FocusShare)
                {
                    double share = FocusShareProbe.ElapsedMs / times.Sum();
                    output.WriteLine(string.Create(
                        CultureInfo.InvariantCulture,
                        $"{scene.Name}, {platformName}: the focus's key listener, direction search and first-focus pass take {share:0.0%} of the frame ({FocusShareProbe.ElapsedMs / TimedFrames:0.0000} ms a frame)"));
                }
                return median;
            }
        }
        finally
        {
            // A scene's client outlives its host; the next scene starts without one, as it was built to.
            GameClient.Client.Ins = null;
            Directory.Delete(data, recursive: true);
        }
    }

    /// <param name="FocusShare">Whether to print the share of each frame the focus manager takes (see <see cref="FocusShareProbe"/>).</param>
    private sealed record BenchScene(string Name, string FileName, Action Build, bool FocusShare = false);
}
