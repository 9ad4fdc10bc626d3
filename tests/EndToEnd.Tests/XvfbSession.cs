using System.Diagnostics;
using System.Text;
using Engine.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// A display for window tests: the one DISPLAY already names when it opens, otherwise a private
/// Xvfb server started for the session and stopped when it is disposed. <see cref="Display"/> is
/// set in this process (managed and native environment) and is the value to give child processes.
/// Without Xvfb the fixture fails, so window tests never pass by not running.
/// </summary>
public sealed class XvfbSession : IDisposable
{
    private const int FirstDisplayNumber = 90;
    private const int LastDisplayNumber = 599;
    private const int StartAttempts = 5;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(5);

    private readonly Process? _server;
    private readonly string? _previousDisplay;

    public XvfbSession()
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current) && DisplayProbe.TryOpen(current, out _))
        {
            Display = current;
            return;
        }

        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed, so the window tests cannot run: apt-get install xvfb xauth");

        _previousDisplay = current;
        (_server, Display) = StartServer(xvfb);
        NativeMethods.SetEnvironmentVariable("DISPLAY", Display);
    }

    /// <summary>The DISPLAY value of the session's X server, for example ":90".</summary>
    public string Display { get; }

    /// <summary>Whether the session started its own Xvfb rather than using an existing display.</summary>
    public bool OwnsServer => _server is not null;

    public void Dispose()
    {
        if (_server is null)
        {
            return;
        }

        NativeMethods.SetEnvironmentVariable("DISPLAY", _previousDisplay);
        Stop(_server);
        _server.Dispose();
    }

    private static (Process Server, string Display) StartServer(string xvfb)
    {
        var failures = new StringBuilder();
        int number = FirstDisplayNumber;
        for (int attempt = 0; attempt < StartAttempts; attempt++)
        {
            number = NextFreeDisplayNumber(number);
            string display = $":{number}";
            var output = new StringBuilder();
            Process server = Launch(xvfb, display, output);
            if (WaitUntilReady(server, number, display))
            {
                return (server, display);
            }

            // Another server may have taken the number between the check and the start.
            Stop(server);
            server.Dispose();
            failures.AppendLine($"{display}: {output.ToString().Trim()}");
            number++;
        }

        throw new InvalidOperationException($"Xvfb did not start after {StartAttempts} attempts:{Environment.NewLine}{failures}");
    }

    private static Process Launch(string xvfb, string display, StringBuilder output)
    {
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (string argument in new[] { display, "-screen", "0", "1280x1024x24", "-nolisten", "tcp" })
        {
            start.ArgumentList.Add(argument);
        }

        var server = new Process { StartInfo = start };
        DataReceivedEventHandler collect = (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.AppendLine(e.Data);
                }
            }
        };
        server.OutputDataReceived += collect;
        server.ErrorDataReceived += collect;
        server.Start();
        server.BeginOutputReadLine();
        server.BeginErrorReadLine();
        return server;
    }

    private static bool WaitUntilReady(Process server, int number, string display)
    {
        string socket = SocketPath(number);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_startTimeout)
        {
            if (server.HasExited)
            {
                return false;
            }

            if (File.Exists(socket) && DisplayProbe.TryOpen(display, out _))
            {
                return true;
            }

            Thread.Sleep(25);
        }

        return false;
    }

    private static void Stop(Process server)
    {
        if (server.HasExited)
        {
            return;
        }

        NativeMethods.Signal(server.Id, NativeMethods.SigTerm);
        if (!server.WaitForExit(TimeSpan.FromSeconds(5)))
        {
            server.Kill();
            server.WaitForExit();
        }
    }

    private static int NextFreeDisplayNumber(int from)
    {
        for (int number = from; number <= LastDisplayNumber; number++)
        {
            if (!File.Exists(SocketPath(number)) && !File.Exists($"/tmp/.X{number}-lock"))
            {
                return number;
            }
        }

        throw new InvalidOperationException($"No free X display number between :{from} and :{LastDisplayNumber}.");
    }

    private static string SocketPath(int number) => $"/tmp/.X11-unix/X{number}";

    private static string? FindOnPath(string program)
    {
        string path = Environment.GetEnvironmentVariable("PATH") ?? string.Empty;
        return path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(directory => Path.Combine(directory, program))
            .FirstOrDefault(File.Exists);
    }
}
