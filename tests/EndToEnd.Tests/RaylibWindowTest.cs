using Engine.Raylib;

namespace EndToEnd.Tests;

/// <summary>
/// A test that opens raylib windows in the test process, on the run's shared display, uncapped,
/// with a folder of its own for the frames it captures, removed when the test ends.
/// </summary>
public abstract class RaylibWindowTest : IDisposable
{
    protected static readonly RaylibWindowOptions s_options = new(TargetFps: 0);

    protected RaylibWindowTest()
    {
        Session = XvfbSession.Shared;
    }

    protected XvfbSession Session { get; }

    /// <summary>Where the test's captured frames go.</summary>
    protected string Folder { get; } = Path.Combine(Path.GetTempPath(), "fledge-window-tests", Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(Folder))
        {
            Directory.Delete(Folder, recursive: true);
        }

        GC.SuppressFinalize(this);
    }
}
