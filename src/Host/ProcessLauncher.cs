using System.ComponentModel;
using System.Diagnostics;
using Engine.Diagnostics;

namespace Fledge.Host;

/// <summary>Starts programs found on PATH, without a shell and without waiting for them.</summary>
public sealed class ProcessLauncher : IProcessLauncher
{
    public bool CanRun(string program) => FindOnPath(program) is not null;

    public bool Start(string program, IReadOnlyList<string> arguments)
    {
        ArgumentNullException.ThrowIfNull(arguments);
        string? path = FindOnPath(program);
        if (path is null)
        {
            return false;
        }

        var start = new ProcessStartInfo(path) { UseShellExecute = false };
        foreach (string argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        try
        {
            using var process = Process.Start(start);
            return process is not null;
        }
        catch (Win32Exception e)
        {
            Log.Warning($"[Host] {program} could not start: {e.Message}");
            return false;
        }
    }

    /// <summary>The program's full path from PATH; only a bare program name is looked up.</summary>
    private static string? FindOnPath(string program)
    {
        ArgumentException.ThrowIfNullOrEmpty(program);
        if (program.Contains(Path.DirectorySeparatorChar) || program.Contains(Path.AltDirectorySeparatorChar))
        {
            throw new ArgumentException($"'{program}' is not a bare program name.", nameof(program));
        }

        string[] folders = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries);
        return folders
            .Where(Path.IsPathRooted)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(IsExecutable);
    }

    private static bool IsExecutable(string path)
    {
        if (!File.Exists(path))
        {
            return false;
        }

        return OperatingSystem.IsWindows()
            || (File.GetUnixFileMode(path) & (UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute)) != 0;
    }
}
