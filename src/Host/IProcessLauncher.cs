namespace Fledge.Host;

/// <summary>Starts the desktop's own programs (the address opener, the notification sender).</summary>
public interface IProcessLauncher
{
    /// <summary>Whether <paramref name="program"/> can be found on the search path.</summary>
    bool CanRun(string program);

    /// <summary>Starts the program with these arguments, each passed as it is and never through a shell; false when it could not start.</summary>
    bool Start(string program, IReadOnlyList<string> arguments);
}
