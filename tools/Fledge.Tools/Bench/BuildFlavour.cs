using System.Diagnostics;
using System.Reflection;

namespace Fledge.Tools;

/// <summary>Tells a benchmark whether it measures the optimised build that players run.</summary>
internal static class BuildFlavour
{
    /// <summary>A warning for a build whose game code runs without the compiler's optimisations, else null.</summary>
    public static string? DebugWarning()
    {
        DebuggableAttribute? debuggable = typeof(Game.BFS.GameBFS).Assembly.GetCustomAttribute<DebuggableAttribute>();
        return debuggable is { IsJITOptimizerDisabled: true }
            ? "warning: a Debug build measures unoptimised code; run benchmarks with 'dotnet run -c Release --project tools/Fledge.Tools -- ...'"
            : null;
    }
}
