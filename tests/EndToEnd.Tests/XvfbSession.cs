using System.Diagnostics;
using System.Text;

namespace EndToEnd.Tests;

/// <summary>
/// A display for window tests: the one DISPLAY already names when it opens, otherwise a private
/// Xvfb server started for the session and stopped when it is disposed. <see cref="Display"/> is
/// set in this process (managed and native environment) and is the value to give child processes.
/// Without Xvfb the session fails, so window tests never pass by not running.
/// </summary>
/// <remarks>
/// An X server resets when its last client disconnects, and a window opened during the reset
/// fails or crashes the process. Tests open and close many windows, so the session keeps a
/// connection of its own open throughout (and starts its own server with -noreset as well).
/// </remarks>
public sealed class XvfbSession : IDisposable
{
    private const int FirstDisplayNumber = 90;
    private const int LastDisplayNumber = 599;
    private const int StartAttempts = 5;
    private static readonly TimeSpan s_startTimeout = TimeSpan.FromSeconds(5);

    private static readonly Lazy<XvfbSession> s_shared = new(StartShared, LazyThreadSafetyMode.ExecutionAndPublication);

    private readonly Process? _server;
    private readonly string? _previousDisplay;
    private IntPtr _connection;

    private XvfbSession(bool resetting)
    {
        string? current = Environment.GetEnvironmentVariable("DISPLAY");

        // Connecting is the test: a probe that disconnected again could itself trigger a reset.
        if (!resetting && !string.IsNullOrEmpty(current) && NativeMethods.XOpenDisplay(current) is var connection && connection != IntPtr.Zero)
        {
            Display = current;
            _connection = connection;
            return;
        }

        string xvfb = FindOnPath("Xvfb")
            ?? throw new InvalidOperationException("Xvfb is not installed, so the window tests cannot run: apt-get install xvfb xauth");

        _previousDisplay = current;
        (_server, Display, _connection) = StartServer(xvfb, resetting);
        if (resetting)
        {
            NativeMethods.XCloseDisplay(_connection);
            _connection = IntPtr.Zero;
        }

        NativeMethods.SetEnvironmentVariable("DISPLAY", Display);
    }

    /// <summary>
    /// The display every test of the run shares, opened by the first test that asks and closed when
    /// the test process ends: test classes run side by side, so no single class may own it.
    /// </summary>
    public static XvfbSession Shared => s_shared.Value;

    /// <summary>The DISPLAY value of the session's X server, for example ":90".</summary>
    public string Display { get; }

    /// <summary>Whether the session started its own Xvfb rather than using an existing display.</summary>
    public bool OwnsServer => _server is not null;

    /// <summary>
    /// Starts a private Xvfb that resets whenever its last client leaves, as a plain xvfb-run
    /// server does, and sets DISPLAY to it until disposed.
    /// </summary>
    internal static XvfbSession StartResettingServer() => new(resetting: true);

    private static XvfbSession StartShared()
    {
        var session = new XvfbSession(resetting: false);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => session.Dispose();
        return session;
    }

    public void Dispose()
    {
        if (_connection != IntPtr.Zero)
        {
            NativeMethods.XCloseDisplay(_connection);
        }

        if (_server is null)
        {
            return;
        }

        NativeMethods.SetEnvironmentVariable("DISPLAY", _previousDisplay);
        Stop(_server);
        _server.Dispose();
    }

    private static (Process Server, string Display, IntPtr Connection) StartServer(string xvfb, bool resetting)
    {
        var failures = new StringBuilder();
        int number = FirstDisplayNumber;
        for (int attempt = 0; attempt < StartAttempts; attempt++)
        {
            number = NextFreeDisplayNumber(number);
            string display = $":{number}";
            var output = new StringBuilder();
            Process server = Launch(xvfb, display, resetting, output);
            IntPtr connection = WaitUntilConnected(server, number, display);
            if (connection != IntPtr.Zero)
            {
                return (server, display, connection);
            }

            // Another server may have taken the number between the check and the start.
            Stop(server);
            server.Dispose();
            failures.AppendLine($"{display}: {output.ToString().Trim()}");
            number++;
        }

        throw new InvalidOperationException($"Xvfb did not start after {StartAttempts} attempts:{Environment.NewLine}{failures}");
    }

    private static Process Launch(string xvfb, string display, bool resetting, StringBuilder output)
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

        if (!resetting)
        {
            start.ArgumentList.Add("-noreset");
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

    private static IntPtr WaitUntilConnected(Process server, int number, string display)
    {
        string socket = SocketPath(number);
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < s_startTimeout && !server.HasExited)
        {
            if (File.Exists(socket) && NativeMethods.XOpenDisplay(display) is var connection && connection != IntPtr.Zero)
            {
                return connection;
            }

            Thread.Sleep(25);
        }

        return IntPtr.Zero;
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
