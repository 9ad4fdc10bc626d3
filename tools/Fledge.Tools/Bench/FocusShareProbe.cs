using System.Diagnostics;
using Engine;

namespace Fledge.Tools;

/// <summary>
/// Times the focus manager's share of a frame: a probe made just before the manager and one made
/// just after it bracket the manager and its key listener in each frame's updates (the key
/// listener, the direction search and the focus change) and late updates (the first-focus pass),
/// since a frame runs its components in the order they were made.
/// </summary>
internal sealed class FocusShareProbe : Component
{
    private static long s_ticks;
    private static long s_openedAt;

    /// <summary>Whether this probe opens the bracket; the other one closes it.</summary>
    public bool opens;

    /// <summary>The time spent inside the brackets since the last <see cref="Reset"/>, in milliseconds.</summary>
    public static double ElapsedMs => s_ticks * 1000.0 / Stopwatch.Frequency;

    public static void Reset() => s_ticks = 0;

    /// <summary>Makes the opening probe, runs <paramref name="makeManager"/>, and makes the closing one.</summary>
    public static void Bracket(Action makeManager)
    {
        ArgumentNullException.ThrowIfNull(makeManager);
        new SceneObject("FocusShareOpen").AddComponent<FocusShareProbe>().opens = true;
        makeManager();
        new SceneObject("FocusShareClose").AddComponent<FocusShareProbe>();
    }

    protected override void Update() => Mark();

    protected override void LateUpdate() => Mark();

    private void Mark()
    {
        long now = Stopwatch.GetTimestamp();
        if (opens)
        {
            s_openedAt = now;
        }
        else if (s_openedAt != 0)
        {
            s_ticks += now - s_openedAt;
            s_openedAt = 0;
        }
    }
}
