using System.Diagnostics;
using System.Globalization;
using Engine.Backends;
using Engine.Headless;
using Engine.Hosting;
using Engine.Raylib;
using Engine.Templates;
using Fledge.App;
using Game;

namespace Fledge.Tools;

/// <summary>
/// Time per frame of the board scene, uncapped: headless, then in a 540 × 960 window when a
/// display can be opened. Prints the mean and the 95th percentile over the timed frames.
/// </summary>
internal static class FrameBench
{
    private const int WarmupFrames = 200;
    private const int TimedFrames = 1000;

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        string content = Path.Combine(AppContext.BaseDirectory, "content");
        if (!Directory.Exists(content))
        {
            content = RepositoryPaths.Content;
        }

        ComponentTypes.Register(typeof(BoxBase).Assembly);
        output.WriteLine($"board scene, {TimedFrames} frames after {WarmupFrames} untimed, frame rate uncapped");
        Measure("headless", new HeadlessPlatform(App.Program.WindowWidth, App.Program.WindowHeight), content, output);

        if (!DisplayProbe.TryOpen(out string reason))
        {
            output.WriteLine($"window: not measured ({reason})");
            return 0;
        }

        // An empty scene in the same window size gives the floor the driver sets on this machine,
        // so the board's own cost can be read off even when the machine is busy.
        Measure("empty window 540x960", OpenWindow(), content, output, buildScene: false);
        Measure("window 540x960", OpenWindow(), content, output);
        return 0;
    }

    private static IPlatform OpenWindow() =>
        RaylibPlatform.Open(new RaylibWindowOptions { Width = App.Program.WindowWidth, Height = App.Program.WindowHeight, TargetFps = 0 });

    private static void Measure(string name, IPlatform platform, string content, TextWriter output, bool buildScene = true)
    {
        string data = Directory.CreateTempSubdirectory("fledge-bench-").FullName;
        try
        {
            using (platform)
            using (var host = new EngineHost(platform, new EngineHostOptions { ContentRoot = content, DataDirectory = data }))
            {
                if (buildScene)
                {
                    host.Context.World.RegisterScene("Board", () => BoardScene.Build());
                    host.Context.World.LoadSceneNow("Board");
                }

                for (int i = 0; i < WarmupFrames; i++)
                {
                    host.Step();
                }

                var times = new double[TimedFrames];
                for (int i = 0; i < TimedFrames; i++)
                {
                    long start = Stopwatch.GetTimestamp();
                    host.Step();
                    times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
                }

                Array.Sort(times);
                double mean = times.Average();
                double p95 = times[(int)Math.Ceiling(0.95 * times.Length) - 1];
                output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name}: mean {mean:0.000} ms, p95 {p95:0.000} ms per frame"));
            }
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
