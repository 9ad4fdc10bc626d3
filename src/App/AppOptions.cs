using System.Globalization;
using Game;

namespace Fledge.App;

/// <summary>The command line. The options beyond the game itself serve tests and benchmarks and change nothing of the game.</summary>
internal sealed class AppOptions
{
    public const string Usage = """
        usage: Fledge [options]
          --headless          run without a window (no display needed)
          --frames N          run N frames, then quit
          --screenshot FILE   save the last frame as a PNG (needs a window)
          --data-dir DIR      keep every file of the game under DIR
          --input FILE        drive the pointer and keys from a script:
                              "FRAME down X Y", "FRAME move X Y", "FRAME up X Y", "FRAME key NAME"
          --print-board       when the run ends, print the board (36 cells, top row first), its cell
                              area in window pixels (board-rect X Y WIDTH HEIGHT), the level and the
                              game state, when a level is open; then the top screen (screen NAME)
                              and its buttons in window pixels (button NAME X Y WIDTH HEIGHT);
                              then every sound the run played, in the order played (sound PATH)
          --service-url URL   send the game-platform requests (the update check among them) to URL
                              instead of the build's address, such as a test service on 127.0.0.1
          --print-startup     print the start-up figures: milliseconds from the process start to the
                              first drawn frame and to the home board, peak resident memory (KiB)
                              and the managed heap (bytes)
          --level N           once the game has started, open the in-level board on level N (1 to
                              200), whatever is unlocked
          --help              show this text
        """;

    public bool Headless { get; private set; }

    public int? Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }

    public string? DataDirectory { get; private set; }

    public string? InputPath { get; private set; }

    public bool PrintBoard { get; private set; }

    public string? ServiceUrl { get; private set; }

    public bool PrintStartup { get; private set; }

    public int? Level { get; private set; }

    public bool Help { get; private set; }

    /// <summary>Reads the arguments; a clear message in <see cref="FormatException"/> for anything wrong.</summary>
    public static AppOptions Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            switch (arg)
            {
                case "--headless":
                    options.Headless = true;
                    break;
                case "--print-board":
                    options.PrintBoard = true;
                    break;
                case "--print-startup":
                    options.PrintStartup = true;
                    break;
                case "--service-url":
                    string url = Value(args, ref i, arg);
                    if (!Uri.TryCreate(url, UriKind.Absolute, out Uri? service) || service.Scheme is not ("http" or "https"))
                    {
                        throw new FormatException($"--service-url takes an http or https address, not '{url}'.");
                    }

                    options.ServiceUrl = url;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                case "--frames":
                    string count = Value(args, ref i, arg);
                    if (!int.TryParse(count, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) || frames < 1)
                    {
                        throw new FormatException($"--frames takes a whole number of frames from 1, not '{count}'.");
                    }

                    options.Frames = frames;
                    break;
                case "--screenshot":
                    options.ScreenshotPath = Value(args, ref i, arg);
                    break;
                case "--data-dir":
                    options.DataDirectory = Value(args, ref i, arg);
                    break;
                case "--input":
                    options.InputPath = Value(args, ref i, arg);
                    break;
                case "--level":
                    string number = Value(args, ref i, arg);
                    if (!int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level is < 1 or > GameManager.MaxMap)
                    {
                        throw new FormatException($"--level takes a level number from 1 to {GameManager.MaxMap}, not '{number}'.");
                    }

                    options.Level = level;
                    break;
                default:
                    throw new FormatException($"unknown option '{arg}'.");
            }
        }

        if (options.Headless && options.ScreenshotPath is not null)
        {
            throw new FormatException("--screenshot needs a window: it cannot be used with --headless.");
        }

        if (options.ScreenshotPath is not null && options.Frames is null)
        {
            throw new FormatException("--screenshot saves the last frame of a run of --frames N: give --frames too.");
        }

        return options;
    }

    /// <summary>Where the game keeps its files: the option, else $XDG_DATA_HOME/fledge, else ~/.local/share/fledge.</summary>
    public string ResolveDataDirectory()
    {
        if (DataDirectory is not null)
        {
            return Path.GetFullPath(DataDirectory);
        }

        string? xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        string root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "fledge");
    }

    private static string Value(IReadOnlyList<string> args, ref int i, string option)
    {
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new FormatException($"{option} needs a value.");
        }

        return args[++i];
    }
}
