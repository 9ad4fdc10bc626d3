using System.Diagnostics;

namespace Fledge.Tools.Levels;

/// <summary>A one-line progress bar redrawn in place on a terminal, or a line now and then into a file.</summary>
internal sealed class ProgressBar
{
    private const int Width = 40;
    private readonly TextWriter _output;
    private readonly bool _inPlace;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private TimeSpan _lastLine = TimeSpan.FromDays(-1);

    public ProgressBar(TextWriter output, bool inPlace)
    {
        _output = output;
        _inPlace = inPlace;
    }

    public TimeSpan Elapsed => _clock.Elapsed;

    public void Report(double fraction)
    {
        TimeSpan elapsed = _clock.Elapsed;
        bool finished = fraction >= 1.0;
        if (!_inPlace && !finished && elapsed - _lastLine < TimeSpan.FromSeconds(20))
        {
            return;
        }

        _lastLine = elapsed;
        int filled = (int)(fraction * Width);
        string left = fraction > 0.01 ? $", about {Format(elapsed * ((1 - fraction) / fraction))} left" : string.Empty;
        string line = $"[{new string('#', filled)}{new string('.', Width - filled)}] {fraction * 100,5:F1}%  {Format(elapsed)} elapsed{left}";
        if (_inPlace)
        {
            _output.Write("\r" + line.PadRight(Width + 50));
            if (finished)
            {
                _output.WriteLine();
            }
        }
        else
        {
            _output.WriteLine(line);
        }

        _output.Flush();
    }

    private static string Format(TimeSpan time) => $"{(int)time.TotalMinutes}:{time.Seconds:D2}";
}
