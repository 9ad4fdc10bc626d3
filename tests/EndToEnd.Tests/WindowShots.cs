using Engine.Hosting;
using Engine.Timing;

namespace EndToEnd.Tests;

/// <summary>Screenshots of a window that the game's own code draws, kept in the output's "artifacts/screens" folder for a person to look at.</summary>
internal static class WindowShots
{
    /// <summary>Runs frames for <paramref name="seconds"/> of real time, then saves the next frame as <paramref name="name"/> and reads it back.</summary>
    public static TestPng Take(EngineHost host, string name, double seconds)
    {
        double until = Time.RealTimeSinceStartup + seconds;
        do
        {
            host.Step();
        }
        while (Time.RealTimeSinceStartup < until);

        string artefacts = Path.Combine(AppContext.BaseDirectory, "artifacts", "screens");
        Directory.CreateDirectory(artefacts);
        string path = Path.Combine(artefacts, name + ".png");
        host.Step(path);
        return TestPng.Read(path);
    }

    public static int Brightness((byte R, byte G, byte B, byte A) pixel) => pixel.R + pixel.G + pixel.B;
}
