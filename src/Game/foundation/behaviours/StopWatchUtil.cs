using System.Diagnostics;
using Engine.Diagnostics;

namespace QelUtility;

/// <summary>Named stopwatches for timing code; stopping one logs its whole milliseconds.</summary>
public static class StopWatchUtil
{
    public static readonly Dictionary<string, Stopwatch> watchs = new(StringComparer.Ordinal);

    /// <exception cref="ArgumentException">A watch of that name is already running.</exception>
    public static void Start(string name) => watchs.Add(name, Stopwatch.StartNew());

    /// <exception cref="KeyNotFoundException">No watch of that name is running.</exception>
    public static void Stop(string name)
    {
        Stopwatch watch = watchs[name];
        Log.Info(name + " : " + watch.ElapsedMilliseconds);
        watch.Stop();
        watchs.Remove(name);
    }
}
