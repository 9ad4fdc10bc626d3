using System.Diagnostics;
using System.Globalization;
using Engine.Raylib;

namespace Fledge.Tools;

/// <summary>
/// Cold starts of the real program in a window, a first one in a fresh data folder and a later one
/// in the same folder: milliseconds from the process start to the first drawn frame and to the
/// home board (the launcher's two-second wait included), the peak resident memory (the GL driver's
/// included) and the managed heap. Prints the minimum, median and maximum over the runs of each. "--program" measures another build of
/// the game, such as one published ahead of time.
/// </summary>
internal static class StartupBench
{
    private const int DefaultRuns = 5;

    // Enough frames for the home board to open and be drawn a while: the frame rate is capped at 60.
    private const int Frames = 200;

    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    private static readonly (string Key, string Label, string Unit, double Scale)[] s_figures =
    {
        ("first-frame-ms", "first drawn frame", "ms", 1),
        ("home-board-ms", "home board", "ms", 1),
        ("peak-rss-kib", "peak resident memory (VmHWM)", "MiB", 1.0 / 1024),
        ("managed-heap-bytes", "managed heap at the end", "MiB", 1.0 / (1024 * 1024)),
    };

    public static int Run(string[] args, TextWriter output, TextWriter error)
    {
        int runs = DefaultRuns;
        string program = Path.Combine(AppContext.BaseDirectory, "Fledge.dll");
        for (int i = 0; i < args.Length; i += 2)
        {
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--runs" when int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0:
                    runs = n;
                    break;
                case "--program" when value is not null && File.Exists(value):
                    program = Path.GetFullPath(value);
                    break;
                default:
                    error.WriteLine("usage: fledge-tools bench startup [--runs N] [--program PATH/Fledge.dll]");
                    return 2;
            }
        }

        if (!DisplayProbe.TryOpen(out string reason))
        {
            error.WriteLine($"bench startup needs a window: {reason}");
            return 1;
        }

        // A player's first start has a new data folder; every later one finds the folder of the
        // last, the start-up compilation profile kept there among the rest.
        var first = new List<Dictionary<string, double>>();
        var later = new List<Dictionary<string, double>>();
        for (int i = 0; i < runs; i++)
        {
            string data = Directory.CreateTempSubdirectory("fledge-startup-").FullName;
            try
            {
                if (StartOnce(program, data, error) is not { } firstStart || StartOnce(program, data, error) is not { } laterStart)
                {
                    return 1;
                }

                first.Add(firstStart);
                later.Add(laterStart);
            }
            finally
            {
                Directory.Delete(data, recursive: true);
            }
        }

        output.WriteLine($"cold starts of {program} in a window, {runs} runs (min / median / max)");
        Print("first start, new data folder", first, output);
        Print("later start, same data folder", later, output);

        output.WriteLine("targets: first frame <= 500 ms, home board <= 2500 ms, peak resident memory <= 200 MiB");
        return 0;
    }

    private static void Print(string title, List<Dictionary<string, double>> results, TextWriter output)
    {
        output.WriteLine($" {title}:");
        foreach ((string key, string label, string unit, double scale) in s_figures)
        {
            double[] values = results.Select(r => r.TryGetValue(key, out double v) ? v * scale : double.NaN).Order().ToArray();
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {label,-32} {values[0],8:0.0} / {values[values.Length / 2],8:0.0} / {values[^1],8:0.0} {unit}"));
        }
    }

    private static Dictionary<string, double>? StartOnce(string program, string data, TextWriter error)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string arg in new[] { program, "--frames", Frames.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--print-startup" })
        {
            start.ArgumentList.Add(arg);
        }

        using Process process = Process.Start(start)!;
        Task<string> text = process.StandardOutput.ReadToEndAsync();
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            error.WriteLine($"the game did not end within {s_timeout.TotalSeconds} s");
            return null;
        }
        if (process.ExitCode != 0)
        {
            error.WriteLine($"the game exited with {process.ExitCode}: {errors.Result}");
            return null;
        }

        var figures = new Dictionary<string, double>();
        foreach (string line in text.Result.Split('\n', StringSplitOptions.TrimEntries))
        {
            string[] parts = line.Split(' ');
            if (parts is ["startup", string key, string value] && double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out double number))
            {
                figures[key] = number;
            }
        }

        return figures;
    }
}
