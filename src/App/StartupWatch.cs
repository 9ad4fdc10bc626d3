using System.Diagnostics;
using System.Globalization;
using UI;

namespace Fledge.App;

/// <summary>
/// Times a start from the moment the process started: the first drawn frame and the first frame
/// with the home board open; at the end, the peak resident memory and the managed heap.
/// </summary>
internal sealed class StartupWatch
{
    private readonly DateTime _processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
    private double? _firstFrameMs;
    private double? _homeBoardMs;

    public void AfterFrame()
    {
        double elapsed = (DateTime.UtcNow - _processStart).TotalMilliseconds;
        _firstFrameMs ??= elapsed;
        if (_homeBoardMs is null && MainBoard.Group is not null)
        {
            _homeBoardMs = elapsed;
        }
    }

    public void Print(TextWriter output)
    {
        output.WriteLine(Line("first-frame-ms", _firstFrameMs));
        output.WriteLine(Line("home-board-ms", _homeBoardMs));
        output.WriteLine(Line("peak-rss-kib", PeakResidentKiB()));
        output.WriteLine(Line("managed-heap-bytes", GC.GetTotalMemory(forceFullCollection: false)));
    }

    private static string Line(string name, double? value) =>
        string.Create(CultureInfo.InvariantCulture, $"startup {name} {(value is { } v ? v.ToString("0", CultureInfo.InvariantCulture) : "none")}");

    // The kernel's high-water mark of the resident set, which counts the GL driver's memory too.
    private static double? PeakResidentKiB()
    {
        const string Key = "VmHWM:";
        try
        {
            string? line = File.ReadLines("/proc/self/status").FirstOrDefault(l => l.StartsWith(Key, StringComparison.Ordinal));
            string? number = line?[Key.Length..].Trim().Split(' ')[0];
            return double.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out double kib) ? kib : null;
        }
        catch (IOException)
        {
            return null;
        }
    }
}
