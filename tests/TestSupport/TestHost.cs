using System.Numerics;
using Engine;
using Engine.Headless;
using Engine.Hosting;

namespace Fledge.Testing;

/// <summary>
/// A headless engine over a temporary content folder, or over a content folder given to it (the
/// game's own, copied beside the tests), torn down with the test.
/// </summary>
public sealed class TestHost : IDisposable
{
    private readonly string? _givenContent;

    public TestHost(int width = 1080, int height = 1920, string? contentRoot = null, bool keepStillLayers = true)
    {
        Root = Directory.CreateTempSubdirectory("fledge-test-").FullName;
        _givenContent = contentRoot;
        Directory.CreateDirectory(ContentRoot);
        Platform = new HeadlessPlatform(width, height);
        Host = new EngineHost(Platform, new EngineHostOptions
        {
            ContentRoot = ContentRoot,
            DataDirectory = Path.Combine(Root, "data"),
            RandomSeed = 1234,

            // As the game's program runs it: standing in for an Android device, with its shipped font.
            Platform = RuntimePlatform.Android,
            DefaultFontPath = "Fonts/NotoSansSC-Regular",
            KeepStillLayers = keepStillLayers,
        });
    }

    public string Root { get; }

    public string ContentRoot => _givenContent ?? Path.Combine(Root, "content");

    public HeadlessPlatform Platform { get; }

    public EngineHost Host { get; }

    public World World => Host.Context.World;

    public void Frames(int count = 1)
    {
        for (int i = 0; i < count; i++)
        {
            Host.Step();
        }
    }

    /// <summary>Runs frames until <paramref name="done"/> holds, for work finished off the main thread; gives up after ten seconds.</summary>
    public void FramesUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!done() && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            Frames();
        }
    }

    /// <summary>Puts the pointer at a window point (pixels from the top-left), held or not, and runs a frame.</summary>
    public void Pointer(float x, float y, bool held)
    {
        Platform.NextInput.PointerPosition = new Vector2(x, y);
        Platform.NextInput.PointerHeld = held;
        Frames();
    }

    public void WriteContent(string relativeFile, string text)
    {
        RefuseSharedContent();
        string path = Path.Combine(ContentRoot, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void WriteContent(string relativeFile, byte[] bytes)
    {
        RefuseSharedContent();
        string path = Path.Combine(ContentRoot, relativeFile);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>The game's content is shared by every test: a test writes only into a folder of its own.</summary>
    private void RefuseSharedContent()
    {
        if (_givenContent is not null)
        {
            throw new InvalidOperationException("This host reads a content folder it was given; write test content into a host of its own.");
        }
    }

    public void Dispose()
    {
        Host.Dispose();
        try
        {
            Directory.Delete(Root, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
