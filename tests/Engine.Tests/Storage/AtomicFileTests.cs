using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("fledge-atomic-").FullName;

    [Fact]
    public void TheFolderIsFlushedOnceTheNewContentHasTakenTheRealName()
    {
        string path = Path.Combine(_folder, "nested", "preferences.json");
        var seen = new List<(string Folder, string Content, bool TempLeft)>();

        AtomicFile.WriteAllBytes(path, "new"u8, folder => seen.Add((folder, File.ReadAllText(path), File.Exists(path + ".tmp"))));

        Assert.Equal([(Path.Combine(_folder, "nested"), "new", false)], seen);
    }

    [Fact]
    public void AFailedFolderFlushIsReportedAsAnIOError()
    {
        string path = Path.Combine(_folder, "preferences.json");

        Assert.Throws<IOException>(() => AtomicFile.WriteAllBytes(path, "x"u8, _ => DirectoryFlush.Flush(Path.Combine(_folder, "missing"))));
    }

    [Fact]
    public void ARealWriteFlushesTheFolderAndReplacesTheFile()
    {
        string path = Path.Combine(_folder, "preferences.json");
        AtomicFile.WriteAllText(path, "old");

        AtomicFile.WriteAllText(path, "new");

        Assert.Equal("new", File.ReadAllText(path));
        Assert.Equal(["preferences.json"], Directory.GetFiles(_folder).Select(Path.GetFileName));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
