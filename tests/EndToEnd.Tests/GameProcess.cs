using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace EndToEnd.Tests;

/// <summary>Runs the real game program, as a person would start it, and collects what it printed.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan s_timeout = TimeSpan.FromSeconds(60);

    /// <summary>Runs the game on a data folder that skips the daily sign-in when it is fresh (see <see cref="StoredPreferences.SkipDailySignIn"/>).</summary>
    public static GameRun Run(string? display, params string[] args) =>
        Run(display, new Dictionary<string, string>(), dailySignIn: false, args);

    /// <summary>
    /// Plays <paramref name="script"/> from an emptied data folder and ends a few frames after its
    /// last step, printing the board; with <paramref name="screenshot"/> the last frame is kept there.
    /// A run that fails to exit cleanly fails the test.
    /// </summary>
    public static GameRun RunFresh(string? display, string dataDir, DragScript script, string? screenshot = null)
    {
        foreach (string entry in Directory.EnumerateFileSystemEntries(dataDir))
        {
            if (Directory.Exists(entry))
            {
                Directory.Delete(entry, recursive: true);
            }
            else
            {
                File.Delete(entry);
            }
        }

        string input = script.Write();
        try
        {
            string[] args = ["--frames", (script.Frame + 5).ToString(CultureInfo.InvariantCulture), "--input", input, "--print-board", "--data-dir", dataDir];
            GameRun run = Run(display, screenshot is null ? args : [.. args, "--screenshot", screenshot]);
            return run.ExitCode == 0 ? run : throw new InvalidOperationException($"Fledge exited with {run.ExitCode}: {run.Error}");
        }
        finally
        {
            File.Delete(input);
        }
    }

    /// <summary>
    /// Runs the game with <paramref name="environment"/> added to its own (TZ, say); with
    /// <paramref name="dailySignIn"/> a fresh data folder stays fresh, so the sign-in calendar opens
    /// by itself as on a new install.
    /// </summary>
    public static GameRun Run(string? display, IReadOnlyDictionary<string, string> environment, bool dailySignIn, params string[] args)
    {
        int dataAt = Array.IndexOf(args, "--data-dir");
        if (!dailySignIn && dataAt >= 0 && dataAt + 1 < args.Length)
        {
            StoredPreferences.SkipDailySignIn(args[dataAt + 1]);
        }

        string program = Path.Combine(AppContext.BaseDirectory, "Fledge.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(program);
        foreach (string arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach ((string name, string value) in environment)
        {
            start.Environment[name] = value;
        }

        if (display is null)
        {
            start.Environment.Remove("DISPLAY");
        }
        else
        {
            start.Environment["DISPLAY"] = display;
        }

        using Process process = Process.Start(start)!;
        Task<string> output = process.StandardOutput.ReadToEndAsync();
        Task<string> error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(s_timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"Fledge {string.Join(' ', args)} did not end within {s_timeout.TotalSeconds} s.");
        }

        return new GameRun(process.ExitCode, output.Result, error.Result);
    }
}

/// <summary>What one run of the game printed.</summary>
internal sealed record GameRun(int ExitCode, string Output, string Error)
{
    public string[] Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    public string Board => Lines.Single(l => l.Length == 36 && !l.Contains(' '));

    public string State => Lines.Single(l => l.StartsWith("state ", StringComparison.Ordinal))[6..];

    /// <summary>The board's cell area in window pixels: x, y of its top-left, width, height.</summary>
    public (float X, float Y, float Width, float Height) BoardRect
    {
        get
        {
            float[] n = Lines.Single(l => l.StartsWith("board-rect ", StringComparison.Ordinal))
                .Split(' ')[1..]
                .Select(s => float.Parse(s, CultureInfo.InvariantCulture))
                .ToArray();
            return (n[0], n[1], n[2], n[3]);
        }
    }

    /// <summary>The resource paths of the sounds the run played, in the order played.</summary>
    public IEnumerable<string> Sounds => Lines.Where(l => l.StartsWith("sound ", StringComparison.Ordinal)).Select(l => l[6..]);

    /// <summary>The newest screen of the main stack, when no level is open.</summary>
    public string Screen => Lines.Single(l => l.StartsWith("screen ", StringComparison.Ordinal))[7..];

    /// <summary>The window pixel at the middle of a button of the newest screen.</summary>
    public Vector2 ButtonCentre(string name)
    {
        string prefix = $"button {name} ";
        float[] n = Lines.SingleOrDefault(l => l.StartsWith(prefix, StringComparison.Ordinal))?[prefix.Length..]
            .Split(' ')
            .Select(s => float.Parse(s, CultureInfo.InvariantCulture))
            .ToArray()
            ?? throw new InvalidOperationException($"no button {name} on the screen:{Environment.NewLine}{Output}");
        return new Vector2(n[0] + n[2] / 2f, n[1] + n[3] / 2f);
    }

    /// <summary>Every button of the newest screen with this name, as window rectangles: x, y of the top-left, width, height.</summary>
    public IReadOnlyList<(float X, float Y, float Width, float Height)> Buttons(string name)
    {
        string prefix = $"button {name} ";
        return Lines.Where(l => l.StartsWith(prefix, StringComparison.Ordinal))
            .Select(l => l[prefix.Length..].Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray())
            .Select(n => (n[0], n[1], n[2], n[3]))
            .ToList();
    }

    /// <summary>Where to press to drag a block: the middle of its first cell.</summary>
    public Vector2 Grab(BoardModel board, char letter)
    {
        (int x, int y) = board.CellsOf(letter).First();
        return Cell(x + 0.5f, y + 0.5f);
    }

    /// <summary>How far the pointer moves to slide a block <paramref name="distance"/> cells along its axis, up and right positive.</summary>
    public Vector2 Offset(BoardModel board, char letter, int distance)
    {
        float cell = BoardRect.Width / 6f;
        return board.IsHorizontal(letter) ? new Vector2(distance * cell, 0f) : new Vector2(0f, -distance * cell);
    }

    /// <summary>Window pixel of a point given in cells from the board's bottom-left corner.</summary>
    public Vector2 Cell(float column, float row)
    {
        (float x, float y, float width, float height) = BoardRect;
        return new Vector2(x + column * width / 6f, y + height - row * height / 6f);
    }
}
