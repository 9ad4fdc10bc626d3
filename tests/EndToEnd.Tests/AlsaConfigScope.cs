namespace EndToEnd.Tests;

/// <summary>
/// Points ALSA at a configuration of the test's own while in scope. Its null device takes sound
/// as fast as it comes, so a machine without a sound card can still open raylib's audio device.
/// </summary>
internal sealed class AlsaConfigScope : IDisposable
{
    public const string NullDevice = "pcm.!default { type null }\n";

    // A card that no machine has: opening the default device fails as on a machine without sound.
    public const string MissingCard = "pcm.!default { type hw card 31 }\nctl.!default { type hw card 31 }\n";

    private const string Variable = "ALSA_CONFIG_PATH";

    private readonly string? _previous = Environment.GetEnvironmentVariable(Variable);
    private readonly string _file = Path.Combine(Path.GetTempPath(), $"fledge-alsa-{Guid.NewGuid():N}.conf");

    public AlsaConfigScope(string configuration)
    {
        File.WriteAllText(_file, configuration);
        NativeMethods.SetEnvironmentVariable(Variable, _file);
    }

    public void Dispose()
    {
        NativeMethods.SetEnvironmentVariable(Variable, _previous);
        File.Delete(_file);
    }
}
