using Fledge.Tools.Sounds;

namespace Tools.Tests;

/// <summary>The game's sounds built once into a temporary content folder, shared by the tests that read them.</summary>
public sealed class SoundsBuildFixture : IDisposable
{
    private readonly TemporaryFolder _folder = new();

    public SoundsBuildFixture()
    {
        Log = new StringWriter();
        Count = SoundsBuilder.Build(ContentRoot, Log);
    }

    public string ContentRoot => Path.Combine(_folder.Path, "content");

    public StringWriter Log { get; }

    public int Count { get; }

    public string FileOf(string name) => Path.Combine(ContentRoot, "Audio", name + ".wav");

    public void Dispose() => _folder.Dispose();
}
